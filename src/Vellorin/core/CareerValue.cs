namespace Vellorin.Core;

/// <summary>How the career's parts write a value and announce a change.</summary>
internal static class CareerValue
{
    /// <summary>
    /// Stores <paramref name="value"/> and raises <paramref name="changed"/> when it differs from
    /// the old one. The store happens either way: a protected cell written with its own value
    /// takes a fresh key, and that key is what the save file keeps.
    /// </summary>
    public static void Set<T>(ref T slot, T value, Action? changed)
    {
        bool differs = !EqualityComparer<T>.Default.Equals(slot, value);
        slot = value;
        if (differs)
            changed?.Invoke();
    }
}
