/*
 * Checks that a seal fits only the key and hidden form it was made from, for both the int and the
 * long overloads.
 */
using Vellorin.Platform.AntiCheat;

namespace Vellorin.Tests.AntiCheat;

public class ProtectedCellWatchTests
{
    [Theory]
    [InlineData(0, 0, false, true)] // the default cell, the value 0
    [InlineData(123456, -98765, false, true)]
    [InlineData(123456, -98765, true, false)]
    [InlineData(0, 42, true, false)]
    public void A_cell_passes_only_with_the_check_sealed_for_its_key_and_hidden_form(int key, int hidden, bool tamper, bool intact)
    {
        // An all-zero cell is given check 0 without sealing, as a default struct would hold. A
        // tampered case seals hidden - 1, so its check belongs to another value.
        int check = key == 0 && hidden == 0 && !tamper ? 0 : ProtectedCellWatch.Seal(key, hidden - (tamper ? 1 : 0));
        Assert.Equal(intact, ProtectedCellWatch.IsIntact(key, hidden, check));

        // The shift pushes larger keys past 32 bits, so the long form is tested with its upper
        // half in use.
        long longCheck = key == 0 && hidden == 0 && !tamper ? 0 : ProtectedCellWatch.Seal((long)key << 20, (long)hidden - (tamper ? 1 : 0));
        Assert.Equal(intact, ProtectedCellWatch.IsIntact((long)key << 20, hidden, longCheck));
    }

    [Fact]
    public void Changing_one_bit_of_the_hidden_form_breaks_the_seal()
    {
        int check = ProtectedCellWatch.Seal(0x1234, 0x5678);
        for (int bit = 0; bit < 32; bit++)
            Assert.False(ProtectedCellWatch.IsIntact(0x1234, 0x5678 ^ (1 << bit), check), $"bit {bit}");
    }
}
