using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform.Protection;
using Vellorin.Shell;
using Vellorin.Tests.Save;

namespace Vellorin.Tests.SaveLoad;

/// <summary>Save records a real career could hold, with every member set to its own value.</summary>
internal static class CareerSamples
{
    /// <summary>Every member distinct and away from its default; lists and arrays at the sizes the game keeps.</summary>
    public static PlayerData Full()
    {
        var d = SaveSamples.Full();
        d.n = "Strëamer ✨ 名前";
        d.ii = 42;
        d.lang = "Finnish";
        d.uoo = 2;
        d.GTorso = 121; // the sample's own pick is a new career's colour
        d.tutu = new ProtectedInt(1);
        d.tatu = new ProtectedInt(1);
        d.iai = 0;
        d.too = ["Course A", null!, "Course C", ""];
        d.cEq = [3, 0, 7];
        d.pEq = [2, 1, 0];
        d.RAcc = [10, 20, 30];
        d.GAcc = [40, 50, 60];
        d.BAcc = [70, 80, 90];
        d.bId = [new ProtectedInt(4), new ProtectedInt(0), new ProtectedInt(9)];
        d.bLt = [new ProtectedInt(2), new ProtectedInt(0), new ProtectedInt(5)];
        d.ial = Seal(d);
        return d;
    }

    /// <summary>A plain career for tests that edit a single value.</summary>
    public static PlayerData Ordinary(string name = "Mira")
    {
        var p = new PlayerScript { SName = name, dayNum = 9, Money = 12_345, Followers = 678, hssended = "player-1" };
        p.Cool = 7;
        p.GHair = 90;
        p.pcRed = 12;
        return MenuManager.ToRecord(p, new RandomState(1, 2, 3, 4));
    }

    /// <summary>The integrity value the game computes for this record.</summary>
    public static double Seal(PlayerData d)
    {
        var p = new PlayerScript();
        var copy = Clone(d);
        copy.uoo = 2;
        return MenuManager.ApplyRecord(copy, p, new GameRandom(0)).Recomputed;
    }

    /// <summary>The version-1 integrity value the game computes for this record.</summary>
    public static float OldSeal(PlayerData d)
    {
        var copy = Clone(d);
        copy.uoo = 1;
        return (float)MenuManager.ApplyRecord(copy, new PlayerScript(), new GameRandom(0)).Recomputed;
    }

    public static PlayerData Clone(PlayerData d)
    {
        var codec = new SaveCodec();
        Assert.True(codec.TryRead(codec.Write(d), out var copy, out string error), error);
        return copy;
    }
}
