using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Progression;

namespace Vellorin.Core;

/// <summary>
/// Builds the action log over a canvas: the title ribbon with its glow, the level line the skill
/// icons fly into, the course line, and the layer the icons fly in, behind the rest.
/// </summary>
public static class ActionLogView
{
    /// <summary>Skill colours by skill index, for when the stats menu has none to give.</summary>
    public static readonly IReadOnlyList<Color> DefaultSkillColors =
    [
        Color.FromHex("#00BBF9"), Color.FromHex("#F15BB5"), Color.FromHex("#9B5DE5"),
        Color.FromHex("#FEE440"), Color.FromHex("#61DF57"), Color.FromHex("#FF9F43"),
    ];

    private static readonly Color RibbonColor = Color.FromHex("#FEE440");
    private static readonly Color LineColor = Color.FromHex("#2B2640");
    private static readonly Color LineText = Color.FromHex("#F4F1FA");
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Adds the log under <paramref name="parent"/> (a full-screen node of a canvas) and returns its
    /// manager with every link set. The stats menu is built with the log, so the caller links it
    /// back afterwards (the scene's last check asks for it); tests may replace the sounds.
    /// </summary>
    /// <param name="seed">Seed of the icons' scatter; tests fix it, the game passes the clock.</param>
    public static ActionLogManager Build(Node parent, PlayerScript playeri, ArtLibrary? art, int seed, Func<string, string> trans,
        StatsmenuManager? stats = null, Node? menuMain = null, Node? menuUpgrade = null)
    {
        var root = parent.AddChild("ActionLog");
        root.MakeRect().Stretch();
        root.SetActive(false);
        var layer = root.AddChild("Icons");
        var iconLayer = layer.MakeRect().Stretch();

        var glow = Box(root, "Glow", new Vector2(0, -250), new Vector2(1000, 380));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = Sprite(art, ArtNames.Glow);
        glowImage.Color = RibbonColor.WithAlpha(0.55f);
        glowImage.RaycastTarget = false;
        glow.SetActive(false);

        var ribbon = Panel(root, "Ribbon", new Vector2(0, -250), new Vector2(780, 130), RibbonColor, art);
        var ribbonText = Text(ribbon.Node, "Title", 56, ActionLogManager.RibbonTextColor);

        var level = Panel(root, "LevelLine", new Vector2(0, -390), new Vector2(560, 96), LineColor, art);
        var course = Panel(root, "CourseLine", new Vector2(0, -500), new Vector2(560, 96), LineColor, art);
        // The log wakes when its node is switched on below, once every part it fills is made.
        var log = root.AddComponent(new ActionLogManager
        {
            Playeri = playeri, StatsManageri = stats, menuManager = menuMain, upgradesManageri = menuUpgrade,
            rndm = new GameRandom(seed), trans = trans, sound = PlayThroughAudioCenter,
            iconLayer = iconLayer, animatedLevelUp = MakeIcon,
            skillImages = ArtNames.Skills.Select(name => Sprite(art, name)).ToArray(), skillColors = DefaultSkillColors.ToArray(),
            glow = glow, RibbonImage = ribbon, RibbonText = ribbonText,
            Logi = [level, course], LogiText = [Text(level.Node, "Text", 46, LineText), Text(course.Node, "Text", 40, RibbonColor)],
            UILevelUpLocation = level.RectTransform,
        });

        root.SetActive(true);
        log.FlushAll();
        return log;

        Image MakeIcon(Node iconParent)
        {
            var icon = iconParent.AddChild("SkillIcon");
            icon.MakeRect().Set(Vector2.Zero, Vector2.Zero, new Vector2(72, 72), new Vector2(0.5f, 0.5f));
            var image = icon.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return image;
        }
    }

    private static void PlayThroughAudioCenter(string name, int volume)
    {
        if (name == "pLvUP")
            AudioCenter.pLvUP(volume);
        else if (name == "pLvTap")
            AudioCenter.pLvTap(volume);
    }

    private static Node Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Set(Top, position, size, new Vector2(0.5f, 0.5f));
        return node;
    }

    private static Image Panel(Node parent, string name, Vector2 position, Vector2 size, Color color, ArtLibrary? art)
    {
        var image = Box(parent, name, position, size).AddComponent<Image>();
        image.Sprite = Sprite(art, ArtNames.RoundedWhite);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(Node parent, string name, float fontSize, Color color)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Stretch(16, 0, 16, 0);
        var label = node.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.ShrinkToFit = true;
        return label;
    }

    private static Sprite? Sprite(ArtLibrary? art, string name) =>
        art != null && art.TryGet(name, out var sprite) ? sprite : null;
}
