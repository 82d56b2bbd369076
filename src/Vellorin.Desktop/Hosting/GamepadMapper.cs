using Microsoft.Xna.Framework.Input;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Turns player one's gamepad into the keys the game already answers: the D-pad and the left
/// stick are the arrows (a held direction repeats after a pause, as a held key does), A and Start
/// are Enter, B and Back are Escape. It is fed one state a frame, so it needs no device in tests;
/// a pad that goes away reads as all released.
/// </summary>
public sealed class GamepadMapper
{
    /// <summary>How far the stick must lean, of its full travel, to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    public const float RepeatDelay = 0.4f;

    public const float RepeatInterval = 0.12f;

    // The directions come first: only they repeat.
    private static readonly Key[] Outputs = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Escape];
    private const int Directions = 4;

    private readonly bool[] _held = new bool[Outputs.Length];
    private readonly float[] _untilRepeat = new float[Outputs.Length];

    public void Update(IInputSink sink, in GamePadState state, float seconds)
    {
        for (int i = 0; i < Outputs.Length; i++)
        {
            var key = Outputs[i];
            bool down = IsDown(key, state);
            if (down && !_held[i])
            {
                sink.KeyDown(key);
                _untilRepeat[i] = RepeatDelay;
            }
            else if (down && i < Directions)
            {
                _untilRepeat[i] -= seconds;
                if (_untilRepeat[i] <= 0)
                {
                    sink.KeyDown(key);
                    _untilRepeat[i] += RepeatInterval;
                }
            }
            else if (!down && _held[i])
            {
                sink.KeyUp(key);
            }
            _held[i] = down;
        }
    }

    private static bool IsDown(Key key, in GamePadState state)
    {
        var stick = state.ThumbSticks.Left;
        // A stick pushed mostly one way is that way only; near a diagonal it is both (walking).
        bool horizontal = MathF.Abs(stick.X) >= StickThreshold && MathF.Abs(stick.X) >= MathF.Abs(stick.Y) / 2;
        bool vertical = MathF.Abs(stick.Y) >= StickThreshold && MathF.Abs(stick.Y) >= MathF.Abs(stick.X) / 2;
        var pad = state.DPad;
        return key switch
        {
            Key.Left => pad.Left == ButtonState.Pressed || (horizontal && stick.X < 0),
            Key.Right => pad.Right == ButtonState.Pressed || (horizontal && stick.X > 0),
            Key.Up => pad.Up == ButtonState.Pressed || (vertical && stick.Y > 0),
            Key.Down => pad.Down == ButtonState.Pressed || (vertical && stick.Y < 0),
            Key.Enter => state.IsButtonDown(Buttons.A) || state.IsButtonDown(Buttons.Start),
            _ => state.IsButtonDown(Buttons.B) || state.IsButtonDown(Buttons.Back),
        };
    }
}
