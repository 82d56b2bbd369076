using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class OptionsManager
{
    /// <summary>The switches have been loaded from the career.</summary>
    public bool accessInid;

    /// <summary>Swallows the event of the switch that <see cref="toggleChanged"/> itself turned off.</summary>
    public bool doubleToggle;

    public Toggle? leftside, divided, swap, colorblind, negfilter;

    /// <summary>A switch changed: 1 is the left-side switch, 2 the divided switch, 0 the others.</summary>
    public void toggleChanged(int type)
    {
        if (!accessInid)
            return;
        if (doubleToggle)
        {
            doubleToggle = false;
            return;
        }
        AudioCenter.pSmall(0.7f * EffectVol);
        playeri.acLeft = On(leftside);
        playeri.acDivided = On(divided);
        playeri.acSwap = On(swap);
        playeri.acColor = On(colorblind);
        playeri.acFilter = On(negfilter);

        // The buttons cannot sit both on the left and apart, so the other layout switch gives way.
        if (type == 1 && playeri.acDivided == 1)
        {
            doubleToggle = true;
            if (divided != null)
                divided.IsOn = false;
            playeri.acDivided = 0;
        }
        else if (type == 2 && playeri.acLeft == 1)
        {
            doubleToggle = true;
            if (leftside != null)
                leftside.IsOn = false;
            playeri.acLeft = 0;
        }
        buildSampleMessage();
    }

    private static int On(Toggle? toggle) => toggle is { IsOn: true } ? 1 : 0;
}
