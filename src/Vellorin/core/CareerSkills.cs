using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The six skills in skill-index order; their sum is the career level.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerSkills
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    private ProtectedInt _cool = 5;
    private ProtectedInt _unique = 5;
    private ProtectedInt _skill = 5;
    private ProtectedInt _quality = 5;
    private ProtectedInt _marketing = 5;
    private ProtectedInt _knowledge = 5;

    public ProtectedInt Cool { get => _cool; set => CareerValue.Set(ref _cool, value, Changed); }
    public ProtectedInt Unique { get => _unique; set => CareerValue.Set(ref _unique, value, Changed); }
    public ProtectedInt Skill { get => _skill; set => CareerValue.Set(ref _skill, value, Changed); }
    public ProtectedInt Quality { get => _quality; set => CareerValue.Set(ref _quality, value, Changed); }
    public ProtectedInt Marketing { get => _marketing; set => CareerValue.Set(ref _marketing, value, Changed); }
    public ProtectedInt Knowledge { get => _knowledge; set => CareerValue.Set(ref _knowledge, value, Changed); }

    /// <summary>The career level: the six skills added up.</summary>
    public int Level => Cool + Unique + Skill + Quality + Marketing + Knowledge;

    /// <summary>A skill by index (0 Cool .. 5 Knowledge); 0 for any other index.</summary>
    public int Get(int index) => index switch
    {
        0 => Cool,
        1 => Unique,
        2 => Skill,
        3 => Quality,
        4 => Marketing,
        5 => Knowledge,
        _ => 0,
    };

    /// <summary>Adds <paramref name="amount"/> to the skill with <paramref name="index"/>; any other index changes nothing.</summary>
    public void Raise(int index, int amount)
    {
        switch (index)
        {
            case 0: Cool = Cool + amount; break;
            case 1: Unique = Unique + amount; break;
            case 2: Skill = Skill + amount; break;
            case 3: Quality = Quality + amount; break;
            case 4: Marketing = Marketing + amount; break;
            case 5: Knowledge = Knowledge + amount; break;
        }
    }
}
