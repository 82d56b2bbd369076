using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;

namespace Vellorin.Presentation;

/// <summary>
/// Types a text in when it is shown. A label in <see cref="perusTxt"/> (the one on the node,
/// found when it wakes) types in at 38 characters per second after a short pause, keeping the
/// room of the whole text from the start. A label put in <see cref="teksti"/> instead rises as a
/// whole by 30 units over a second.
/// </summary>
public sealed partial class TweenTextOneByOne : Component
{
    private const string Hidden = "<color=#00000000>";
    private const string HiddenEnd = "</color>";
    private const float CharactersPerSecond = 38;
    private const float TypeDelay = 0.4f;
    private const float RiseHeight = 30;
    private const float RiseTime = 1;

    /// <summary>A label whose characters rise together instead of typing in.</summary>
    public Label? teksti;

    /// <summary>The label that types in.</summary>
    public Label? perusTxt;

    /// <summary>The running typewriter animation, or null.</summary>
    public Tween? perusTxtTween;

    /// <summary>The full text being typed.</summary>
    public string cur = "";

    private readonly Rise _rise = new();
    private Tween _riseTween;
    private float _shown;
    private int _shownCount = -1;
    private Func<float>? _getShown;
    private Action<float>? _setShown;
    private Action? _discard;
    private Func<float>? _getRise;
    private Action<float>? _setRise;

    protected override void Awake()
    {
        if (teksti == null && perusTxt == null)
            perusTxt = GetComponent<Label>();
        // Made once, so showing a text again allocates only the strings it types.
        _getShown = () => _shown;
        _setShown = ShowCharacters;
        _discard = () => perusTxtTween = null;
        _getRise = () => _rise.Height;
        _setRise = h => _rise.Height = h;
    }

    protected override void OnEnable()
    {
        if (teksti != null)
        {
            _riseTween.Kill();
            _rise.Height = 0;
            teksti.CharacterEffect = _rise;
            _riseTween = Scene.Tweens.To(_getRise!, _setRise!, RiseHeight, RiseTime).SetTarget(teksti);
        }
        else if (perusTxt != null)
        {
            cur = perusTxt.Text;
            perusTxt.Text = Typed(cur, 0);
            _shown = 0;
            _shownCount = 0;
            perusTxtTween = Scene.Tweens.To(_getShown!, _setShown!, cur.Length, cur.Length / CharactersPerSecond, Ease.OutSine)
                .SetDelay(TypeDelay)
                .SetTarget(perusTxt)
                .OnComplete(_discard);
        }
    }

    protected override void OnDisable()
    {
        _riseTween.Kill();
        if (perusTxtTween is { } typing)
        {
            typing.Kill();
            perusTxtTween = null;
            if (perusTxt != null)
                perusTxt.Text = cur;
        }
    }

    /// <summary>
    /// If the text is still typing, shows it whole at once and returns true; otherwise false.
    /// A first tap on a dialogue box finishes its text, a second one closes it.
    /// </summary>
    public bool isRunning()
    {
        if (perusTxtTween is { IsPlaying: true } typing)
        {
            typing.Complete();
            return true;
        }
        return false;
    }

    private void ShowCharacters(float shown)
    {
        _shown = shown;
        int count = Math.Clamp((int)shown, 0, cur.Length);
        if (count == _shownCount || perusTxt == null)
            return;
        _shownCount = count;
        perusTxt.Text = count >= cur.Length ? cur : Typed(cur, count);
    }

    /// <summary>Moves every character of a label up by the same height.</summary>
    private sealed class Rise : ICharacterEffect
    {
        public float Height;

        public void Apply(int character, ref Vector2 offset, ref float alpha) => offset.Y += Height;
    }
}
