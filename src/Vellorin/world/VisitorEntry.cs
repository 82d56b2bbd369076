namespace Vellorin.World;

/// <summary>One visitor: the picture set it wears and its name and line as translation keys.</summary>
public sealed class VisitorEntry
{
    public int look { get; set; } = 1;
    public string name { get; set; } = "";
    public string dialogue { get; set; } = "";
}
