namespace Vellorin.Stream;

/// <summary>What one game row of the choose-game popup shows.</summary>
public sealed class GameEntry
{
    public string name = "";
    public float gameRatingFill;
    public string genre1Name = "";
    public float genre1Fill;
    public int genre1Class;
    public string genre2Name = "";
    public float genre2Fill;
    public int genre2Class;
    public float genreRatingFill;
    public string gameBackground = "";
}
