using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Presentation;

/// <summary>
/// Blinks a picture to <see cref="color2"/> and back after a delay, once or (with
/// <see cref="looppi"/>) again and again. The picture's colour when this wakes is
/// <see cref="color1"/>, so tint the image before adding it.
/// </summary>
public sealed class ANIMUiImageColor : Component
{
    public Color color1;

    public Color color2;

    /// <summary>Seconds for each change of colour.</summary>
    public float changingtime = 1;

    /// <summary>Seconds before each cycle.</summary>
    public float startdelay;

    public bool looppi;

    private Image? _image;
    private Func<Color>? _getColor;
    private Action<Color>? _setColor;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image == null)
            return;
        var image = _image;
        color1 = image.Color;
        _getColor = () => image.Color;
        _setColor = c => image.Color = c;
    }

    protected override void OnEnable()
    {
        if (_image == null)
            return;
        var tweens = Scene.Tweens;
        tweens.Sequence()
            .AppendInterval(startdelay)
            .Append(tweens.To(_getColor!, _setColor!, color2, changingtime))
            .Append(tweens.To(_getColor!, _setColor!, color1, changingtime))
            .SetLoops(looppi ? -1 : 1)
            .SetTarget(_image);
    }

    protected override void OnDisable()
    {
        if (_image == null)
            return;
        Scene.Tweens.KillTweensOf(_image);
        _image.Color = color1;
    }
}
