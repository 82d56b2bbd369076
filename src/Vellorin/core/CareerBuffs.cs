using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The three buff slots: id (0 = empty) and remaining days.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerBuffs
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    private ProtectedInt[] _buffId = new ProtectedInt[3];
    private ProtectedInt[] _buffLenght = new ProtectedInt[3];

    public ProtectedInt[] buffId { get => _buffId; set => CareerValue.Set(ref _buffId, value, Changed); }
    public ProtectedInt[] buffLenght { get => _buffLenght; set => CareerValue.Set(ref _buffLenght, value, Changed); }
}
