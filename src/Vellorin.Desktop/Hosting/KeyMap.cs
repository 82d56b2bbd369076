using Microsoft.Xna.Framework.Input;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// MonoGame's keys matched to the engine's by name, with the few names that differ spelled out,
/// so a key added to the engine is picked up here without another table to keep in step.
/// </summary>
public static class KeyMap
{
    public static IReadOnlyDictionary<Keys, Key> Default { get; } = Build();

    public static IReadOnlyDictionary<Keys, Key> Build()
    {
        var map = new Dictionary<Keys, Key>();
        foreach (var key in Enum.GetValues<Keys>())
        {
            if (key == Keys.None)
                continue;
            foreach (string name in NamesFor(key))
            {
                // Names only: a digit string would parse as a number and match any key.
                if (!char.IsDigit(name[0]) && Enum.TryParse<Key>(name, ignoreCase: true, out var engineKey) && Enum.IsDefined(engineKey))
                {
                    map[key] = engineKey;
                    break;
                }
            }
        }
        return map;
    }

    private static IEnumerable<string> NamesFor(Keys key)
    {
        yield return key.ToString();
        if (key == Keys.Back)
            yield return nameof(Key.Backspace);
        // The keypad's digits type the same digits as the row above the letters.
        if (key is >= Keys.NumPad0 and <= Keys.NumPad9)
            yield return "D" + (key - Keys.NumPad0);
    }
}
