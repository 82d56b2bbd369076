namespace Vellorin.Progression;

public sealed partial class StatsmenuManager
{
    /// <summary>Raises the skill with index <paramref name="num"/> (0 Cool .. 5 Knowledge) and tells the action log.</summary>
    public void addNumSkill(int num, int amount)
    {
        switch (num)
        {
            case 0: Playeri.Cool = Playeri.Cool + amount; break;
            case 1: Playeri.Unique = Playeri.Unique + amount; break;
            case 2: Playeri.Skill = Playeri.Skill + amount; break;
            case 3: Playeri.Quality = Playeri.Quality + amount; break;
            case 4: Playeri.Marketing = Playeri.Marketing + amount; break;
            case 5: Playeri.Knowledge = Playeri.Knowledge + amount; break;
        }
        changes = true;
        actionLog?.skillGained(amount, num);
    }

    public void addCool(int amount) => addNumSkill(0, amount);

    public void addUnique(int amount) => addNumSkill(1, amount);

    public void addSkill(int amount) => addNumSkill(2, amount);

    public void addQuality(int amount) => addNumSkill(3, amount);

    public void addMarketing(int amount) => addNumSkill(4, amount);

    public void addKnowledge(int amount) => addNumSkill(5, amount);

    /// <summary>A skill's value by index; 0 for an index outside 0..5.</summary>
    public int GetSkill(int num) => num switch
    {
        0 => Playeri.Cool,
        1 => Playeri.Unique,
        2 => Playeri.Skill,
        3 => Playeri.Quality,
        4 => Playeri.Marketing,
        5 => Playeri.Knowledge,
        _ => 0,
    };
}
