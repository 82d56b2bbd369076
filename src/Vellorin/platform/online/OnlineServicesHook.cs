using Vellorin.Core;

namespace Vellorin.Platform.Online;

/// <summary>Ties the online services to the career they report for; the game's sign-in at start starts them.</summary>
public static class OnlineServicesHook
{
    public static void Connect(OnlineGameServices? online, PlayerScript player)
    {
        if (online == null)
            return;
        online.career = () => (player.dayNum, player.Followers);
        online.playerName = () => player.SName;
    }
}
