using Vellorin.Engine.UI;

namespace Vellorin.Core;

/// <summary>Copies a manager's text into a label, building the shown text only when the source changes.</summary>
internal sealed class TextBinding
{
    private readonly Label _label;
    private readonly Func<string> _source;
    private readonly string _suffix;
    private string? _last;

    public TextBinding(Label label, Func<string> source, string suffix = "")
    {
        _label = label;
        _source = source;
        _suffix = suffix;
    }

    public void Update()
    {
        string s = _source();
        if (ReferenceEquals(s, _last))
            return;
        _last = s;
        _label.Text = _suffix.Length == 0 ? s : s + _suffix;
    }
}
