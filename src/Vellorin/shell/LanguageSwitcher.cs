using Vellorin.Engine.Scenes;

namespace Vellorin.Shell;

/// <summary>
/// Applies a language to the whole screen: the tables, every label that names a key (hidden ones
/// too), and whatever else builds texts, with the game frozen meanwhile.
/// </summary>
public sealed class LanguageSwitcher
{
    private readonly Lang _lang;

    public LanguageSwitcher(Lang lang)
    {
        _lang = lang;
    }

    /// <summary>
    /// Loads <paramref name="kieli"/> and re-texts <paramref name="scene"/>. The caller stores the
    /// name in the career first; <paramref name="rebuildTexts"/> runs after the labels, for the
    /// screens that build their texts themselves (stats menu, choose-game popup, day labels).
    /// </summary>
    public void Apply(string kieli, Scene scene, Action? rebuildTexts = null)
    {
        float timeScale = scene.Clock.TimeScale;
        scene.Clock.TimeScale = 0f;
        try
        {
            _lang.setLanguage(kieli);
            // Copy first: a label's setter must not disturb the walk over the scene tree.
            foreach (var label in scene.FindAll<SLang>().ToList())
                label.setText(_lang);
            rebuildTexts?.Invoke();
        }
        finally
        {
            // The game must never stay frozen, even if a screen's rebuild fails.
            scene.Clock.TimeScale = timeScale;
        }
    }
}
