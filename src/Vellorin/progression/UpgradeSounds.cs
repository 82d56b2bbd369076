using Vellorin.Presentation;

namespace Vellorin.Progression;

/// <summary>
/// Plays a named interface sound ("pOpen", "pConfirm", ...) through the audio centre. The shop
/// screens call sounds through a replaceable delegate set to this, so a test can listen in.
/// </summary>
public static class UpgradeSounds
{
    public static void Play(string name, float volume)
    {
        switch (name)
        {
            case "pOpen": AudioCenter.pOpen(volume); break;
            case "pClose": AudioCenter.pClose(volume); break;
            case "pConfirm": AudioCenter.pConfirm(volume); break;
            case "pGz": AudioCenter.pGz(volume); break;
            case "pWrong": AudioCenter.pWrong(volume); break;
            case "pSmall": AudioCenter.pSmall(volume); break;
        }
    }
}
