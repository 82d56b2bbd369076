using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Shell;

/// <summary>
/// Sits on a static label and names its translation key, so the label can be re-texted when the
/// player picks another language. Until then the label keeps the text it was built with.
/// </summary>
public sealed class SLang : Component
{
    /// <summary>The translation key of the label.</summary>
    public string tagi = "";

    /// <summary>The translation tables; linked when the scene is built.</summary>
    public Lang? langClass;

    /// <summary>The label to write; when unset, the label on the same node.</summary>
    public Label? Target { get; set; }

    /// <summary>Fills the translated text's placeholders (a count, a name) before it is shown.</summary>
    public Func<string, string>? Fill { get; set; }

    /// <summary>Re-texts the label from the linked tables; does nothing before they are linked.</summary>
    public void setText()
    {
        if (langClass != null)
            setText(langClass);
    }

    /// <summary>Re-texts the label from <paramref name="lang"/>, turning each "\n" pair into a line break.</summary>
    public void setText(Lang lang)
    {
        var target = Target ?? Node?.GetComponent<Label>();
        if (target == null)
            return;
        string text = lang.getString(tagi).Replace("\\n", "\n");
        target.Text = Fill?.Invoke(text) ?? text;
    }
}
