/*
 * Builds a courses page that tests can drive without a window. The constructor wires a scene, a
 * headless host, a player and a CoursesManager, whose outward calls end in the Gains, TopUps and
 * Services recorders. A test places offers or player state first, then activates Page to open the
 * menu, and reads the result from Courses, Player and the recorders.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;
using Vellorin.Tests.Core;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Progression.Sponsors;

namespace Vellorin.Tests.Progression.Courses;

/// <summary>The courses page built by its view over a new career, with English texts and recorded top-up offers and skill gains.</summary>
internal sealed class CourseFixture
{
    public CourseFixture(int seed = 3)
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        // Saving does nothing here, so a purchase or a day check needs no save file.
        Player.save = () => { };
        Player.gameServices = Services;
        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        Page = canvas.AddChild("MenuCourses");
        // The page stays closed through the build, so a test can still arrange offers and money
        // before its own SetActive(true) opens it.
        Page.SetActive(false);
        Courses = CoursesView.Build(Page, TestArt.Ui(), new CoursesManager
        {
            playeri = Player, random = new GameRandom(seed), trans = SponsorFixture.English.getString, gameServices = Services,
            cCoolNamesArray = CourseNames.Load(GameDataFolder.Path, null), ActionLogi = new ActionLogManager
            {
                Playeri = Player, RibbonImage = new Image(), RibbonText = new Label(), animatedLevelUp = _ => new Image(),
            },
            addNumSkill = (skill, amount) => Gains.Add((skill, amount)),
            checkout = TestCheckout.Recording(Player, TopUps),
        });
        Indicator = canvas.AddChild("NewCourses");
        Indicator.SetActive(false);
        Courses.newIndicator = Indicator;
        Host.Step();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public PlayerScript Player { get; }
    public Node Page { get; }
    public Node Indicator { get; }
    public CoursesManager Courses { get; }
    /// <summary>
    /// Property initialisers run before the constructor body, so the recorders exist by the time
    /// the manager is given them.
    /// </summary>
    public RecordingGameServices Services { get; } = new();
    /// <summary>
    /// Filled by addNumSkill, which only records: a finished course leaves the player's skills
    /// alone unless a test sets that callback to null.
    /// </summary>
    public List<(int Skill, int Amount)> Gains { get; } = new();
    public List<(int Missing, Node? Popup, Button? Button)> TopUps { get; } = new();

    /// <summary>Puts a known offer into slot num.</summary>
    public void Offer(int num, string name, int skill1, int gain1, int skill2, int gain2, int length, int discount = 0)
    {
        // Writes straight into the player's offer arrays, so call it before opening the page. A
        // gain2 of 0 makes a one-skill offer.
        var p = Player;
        p.aCourseName[num] = name;
        (p.aCourseSkill1Num[num], p.aCourseSkill1Amount[num], p.aCourseSkill2Num[num], p.aCourseSkill2Amount[num]) = (skill1, gain1, skill2, gain2);
        (p.aCourseLenght[num], p.aCourseAleAmount[num], p.aCourseImage[num]) = (length, discount, 1);
    }
}
