using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Presentation;

/// <summary>
/// Every short interface sound goes through here. Volumes are on the effect-volume scale of the
/// career (0..200); the voice pool receives them divided by 200.
/// </summary>
public sealed class AudioCenter : Component
{
    public static AudioCenter? instance;

    public int openSID, closeSID, confirmSID, gzSID, correctSID, correctpitchSID, wrongSID, smallSID, lvltapSID, lvlUPSID;

    private readonly List<string> _names = new();

    /// <summary>The voice pool; set by the composition root before the object starts.</summary>
    public ISoundOutput output = new SilentSoundOutput();

    protected override void Awake()
    {
        if (instance != null && instance != this && instance.Node is { IsDestroyed: false })
        {
            Node.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        openSID = loadSound("Menu1A.ogg");
        closeSID = loadSound("Menu1B.ogg");
        confirmSID = loadSound("Item3A.ogg");
        gzSID = loadSound("Menu5A.ogg");
        correctSID = loadSound("Menu3A.ogg");
        correctpitchSID = loadSound("Menu3Apitch.ogg");
        wrongSID = loadSound("Menu3B.ogg");
        smallSID = loadSound("SmallMove.ogg");
        lvltapSID = loadSound("levelTap.wav");
        lvlUPSID = loadSound("levelUP.wav");
    }

    /// <summary>Makes the named sample and hands it to the voice pool; returns its id (from 1).</summary>
    public int loadSound(string soundName)
    {
        var (samples, rate) = SoundSynth.Make(soundName);
        output.Load(soundName, samples, rate);
        _names.Add(soundName);
        return _names.Count;
    }

    public void playSound(int soundId, float volume)
    {
        if (soundId < 1 || soundId > _names.Count)
            return;
        output.Play(_names[soundId - 1], Math.Clamp(volume / 200f, 0f, 1f));
    }

    public static void pOpen(float Vol) => instance?.playSound(instance.openSID, Vol);
    public static void pClose(float Vol) => instance?.playSound(instance.closeSID, Vol);
    public static void pConfirm(float Vol) => instance?.playSound(instance.confirmSID, Vol);
    public static void pGz(float Vol) => instance?.playSound(instance.gzSID, Vol);
    public static void pCorrect(float Vol) => instance?.playSound(instance.correctSID, Vol);
    public static void pCorrectPitch(float Vol) => instance?.playSound(instance.correctpitchSID, Vol);
    public static void pWrong(float Vol) => instance?.playSound(instance.wrongSID, Vol);
    public static void pSmall(float Vol) => instance?.playSound(instance.smallSID, Vol);
    public static void pLvTap(float Vol) => instance?.playSound(instance.lvltapSID, Vol);
    public static void pLvUP(float Vol) => instance?.playSound(instance.lvlUPSID, Vol);
}
