using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// The courses menu: four generated offers, one running course at a time, and its daily
/// countdown; the gains are granted when the last day has passed.
/// </summary>
public sealed partial class CoursesManager : Component
{
    public const int Offers = 4;

    public required PlayerScript playeri;
    public GameRandom random = new(1);
    public Func<string, string> trans = MenuManager.trans;
    public IGameServices? gameServices;
    public ActionLogManager? ActionLogi;

    /// <summary>Raises a skill by an amount and announces it; the stats menu's addNumSkill.</summary>
    public Action<int, int>? addNumSkill;

    /// <summary>The purchase flow the shops share: the money check, the top-up and the payment.</summary>
    public required Checkout checkout { get; init; }

    private readonly CheckoutItem?[] _sales = new CheckoutItem?[Offers];

    public CourseNames[] cCoolNamesArray = [];
    public Sprite?[] courseSprites = new Sprite?[5];

    /// <summary>Length colours: [0] as long as the gains suggest, [1] shorter, [2] longer.</summary>
    public Color[] lenghtColor = { Color.FromHex("#A79FC2"), Color.FromHex("#61DF57"), Color.FromHex("#DF5757") };

    /// <summary>Skill names (translation keys), pictures and colours by skill index.</summary>
    public string[] skillNames = LangKeys.SkillNames.ToArray();
    public Sprite?[] skillImages = new Sprite?[6];
    public Color[] skillColors = ActionLogView.DefaultSkillColors.ToArray();

    public int confirmNum;

    private IGameServices Services => gameServices ?? playeri.gameServices;

    private int EffectVol => playeri.effectVol;

    protected override void OnEnable() => RefreshMenu();

    /// <summary>The end of a stream day: the running course counts down, or the offers are renewed.</summary>
    public void DayCheckToCourses()
    {
        playeri.curCourseRemaining -= 1;
        if (playeri.curCourseRemaining == 0)
        {
            if (ActionLogi != null)
                ActionLogi.waitForMenuCourse = true;
            AddSkill(playeri.curCourse1Skill, playeri.curCourse1SkillAmount);
            AddSkill(playeri.curCourse2Skill, playeri.curCourse2SkillAmount);
            playeri.CoursesCompleted += 1;
            if (Services.IsSignedIn)
                Services.UnlockAchievement("Educated");
            removeCurrentSponsorData();
            generateNewCourses();
        }
        else if (playeri.curCourseRemaining < 0)
        {
            generateNewCourses();
        }
    }

    /// <summary>Clears the running course.</summary>
    public void removeCurrentSponsorData()
    {
        var p = playeri;
        p.curCourseName = "";
        (p.curCourseLenght, p.curCourseImage, p.curCourseRemaining) = (0, 0, 0);
        (p.curCourse1Skill, p.curCourse1SkillAmount, p.curCourse2Skill, p.curCourse2SkillAmount) = (0, 0, 0, 0);
    }

    private void AddSkill(int skill, int amount)
    {
        if (addNumSkill != null)
        {
            addNumSkill(skill, amount);
            return;
        }
        // Without the stats menu the gain still reaches the career.
        switch (skill)
        {
            case 0: playeri.Cool += amount; break;
            case 1: playeri.Unique += amount; break;
            case 2: playeri.Skill += amount; break;
            case 3: playeri.Quality += amount; break;
            case 4: playeri.Marketing += amount; break;
            case 5: playeri.Knowledge += amount; break;
        }
    }
}
