namespace Vellorin.Engine.Input;

// Held keys, and presses the interface has used: a key that moved the focus or pressed a button
// reads as up to the game until it is pressed again, so one press never acts twice.
public sealed partial class InputSystem
{
    private readonly bool[] _keys = new bool[(int)Key.F12 + 1];
    private readonly bool[] _claimed = new bool[(int)Key.F12 + 1];

    // A tap quicker than a frame brings its press and release in the same batch; the release waits
    // for the next frame so code that reads held keys still sees the key down once.
    private readonly bool[] _pressedThisFrame = new bool[(int)Key.F12 + 1];
    private readonly bool[] _releaseNextFrame = new bool[(int)Key.F12 + 1];

    /// <summary>True while the key is held, unless the interface has claimed this press.</summary>
    public bool IsKeyDown(Key key) => IsKeyKnown(key) && _keys[(int)key] && !_claimed[(int)key];

    /// <summary>Marks the key's current press as used: <see cref="IsKeyDown"/> reports it up until the next press.</summary>
    public void ClaimKey(Key key)
    {
        if (IsKeyKnown(key))
            _claimed[(int)key] = true;
    }

    private void BeginKeyFrame()
    {
        Array.Clear(_pressedThisFrame);
        for (int k = 0; k < _releaseNextFrame.Length; k++)
        {
            if (_releaseNextFrame[k])
            {
                _releaseNextFrame[k] = false;
                OnKeyUp((Key)k);
            }
        }
    }

    private bool DeferShortRelease(Key key)
    {
        if (!IsKeyKnown(key) || !_pressedThisFrame[(int)key])
            return false;
        _releaseNextFrame[(int)key] = true;
        return true;
    }

    private void OnKeyDown(Key key)
    {
        if (IsKeyKnown(key))
        {
            _keys[(int)key] = true;
            _claimed[(int)key] = false;
            _pressedThisFrame[(int)key] = true;
            _releaseNextFrame[(int)key] = false;
        }
        if (FocusedInput is { IsActiveAndEnabled: true } input && input.HandleKey(key))
            return;
        KeyDown?.Invoke(key);
    }

    private void OnKeyUp(Key key)
    {
        if (IsKeyKnown(key))
            _keys[(int)key] = _claimed[(int)key] = false;
        KeyUp?.Invoke(key);
    }

    private bool IsKeyKnown(Key key) => (uint)key < (uint)_keys.Length;
}
