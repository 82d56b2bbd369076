namespace Vellorin.Progression;

public sealed partial class StatsmenuManager
{
    /// <summary>Raises the skill with index <paramref name="num"/> (0 Cool .. 5 Knowledge) and tells the action log.</summary>
    public void addNumSkill(int num, int amount)
    {
        Playeri.Skills.Raise(num, amount);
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
    public int GetSkill(int num) => Playeri.Skills.Get(num);
}
