/*
 * Checks how a language change reaches the labels of a scene. SceneWithTwoLabels and Texts supply
 * a small scene and two translation files. The tests load a Lang from that folder, then either run
 * LanguageSwitcher.Apply over the scene or call setText on a single SLang, which looks up its tagi
 * key and writes to the Label on the same node.
 */
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Tests.Localisation;

public class SLangTests
{
    private static (Scene Scene, Label Shown, Label Hidden) SceneWithTwoLabels()
    {
        var scene = new Scene();
        var shown = scene.CreateNode("Menu/Title");
        var panel = scene.CreateNode("Options");
        var hidden = scene.CreateNode("Note", panel);
        // The note's own node stays active and is hidden through its parent, so a walk that skips
        // inactive branches would miss it.
        panel.SetActive(false);
        var shownBox = shown.AddComponent<Label>();
        shownBox.Text = "built-in";
        shown.AddComponent<SLang>().tagi = "Day";
        var hiddenBox = hidden.AddComponent<Label>();
        hidden.AddComponent<SLang>().tagi = "Note";
        return (scene, shownBox, hiddenBox);
    }

    /// <summary>
    /// Finnish has no Note, so that key must fall back to English. The file holds a backslash and
    /// an n, which the label must show as a line break.
    /// </summary>
    private static TempLangFolder Texts() => new TempLangFolder()
        .With("English", ("Day", "Day"), ("Note", "First line\\nsecond line"))
        .With("Finnish", ("Day", "Päivä"));

    [Fact]
    public void ChangingTheLanguageRetextsShownAndHiddenLabels()
    {
        using var folder = Texts();
        var lang = new Lang("English", folder.Path, new MemoryLog());
        var (scene, shown, hidden) = SceneWithTwoLabels();
        Assert.Equal("built-in", shown.Text);

        new LanguageSwitcher(lang).Apply("Finnish", scene);

        Assert.Equal("Päivä", shown.Text);
        Assert.Equal("First line\nsecond line", hidden.Text);
    }

    [Fact]
    public void TheGameStandsStillWhileTextsAreRebuiltAndThenResumesItsPace()
    {
        using var folder = Texts();
        var lang = new Lang("English", folder.Path, new MemoryLog());
        var (scene, _, _) = SceneWithTwoLabels();
        scene.Clock.TimeScale = 3f;
        float scaleDuringRebuild = -1f;

        new LanguageSwitcher(lang).Apply("Finnish", scene, () => scaleDuringRebuild = scene.Clock.TimeScale);

        Assert.Equal(0f, scaleDuringRebuild);
        Assert.Equal(3f, scene.Clock.TimeScale);

        // The callback's exception must reach the caller, and the pace of 3 must be restored on
        // that path too.
        Assert.Throws<InvalidOperationException>(() =>
            new LanguageSwitcher(lang).Apply("English", scene, () => throw new InvalidOperationException()));
        Assert.Equal(3f, scene.Clock.TimeScale);
    }

    [Fact]
    public void LabelWithoutLinkOrTargetIsLeftAlone()
    {
        using var folder = Texts();
        var lang = new Lang("English", folder.Path, new MemoryLog());
        var node = new Scene().CreateNode("Bare");
        var label = node.AddComponent<SLang>();
        label.tagi = "Day";

        // Neither call may throw: the first has no langClass and no Label, the second has a
        // language but still no Label.
        label.setText();
        label.setText(lang);

        var box = node.AddComponent<Label>();
        label.langClass = lang;
        label.setText();
        Assert.Equal("Day", box.Text);
    }
}
