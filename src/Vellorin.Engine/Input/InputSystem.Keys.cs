namespace Vellorin.Engine.Input;

// Held keys, and presses the interface has used: a key that moved the focus or pressed a button
// reads as up to the game until it is pressed again, so one press never acts twice.
public sealed partial class InputSystem
{
    private readonly bool[] _keys = new bool[(int)Key.F12 + 1];
    private readonly bool[] _claimed = new bool[(int)Key.F12 + 1];

    /// <summary>True while the key is held, unless the interface has claimed this press.</summary>
    public bool IsKeyDown(Key key) => IsKeyKnown(key) && _keys[(int)key] && !_claimed[(int)key];

    /// <summary>Marks the key's current press as used: <see cref="IsKeyDown"/> reports it up until the next press.</summary>
    public void ClaimKey(Key key)
    {
        if (IsKeyKnown(key))
            _claimed[(int)key] = true;
    }

    private void OnKeyDown(Key key)
    {
        if (IsKeyKnown(key))
        {
            _keys[(int)key] = true;
            _claimed[(int)key] = false;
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
