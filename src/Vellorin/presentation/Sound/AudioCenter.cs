using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Presentation;

/// <summary>
/// Every short interface sound goes through here. Volumes are on the effect-volume scale of the
/// career (0..200); the voice pool receives them divided by 200. The static operations play on
/// the sound centre of the scene that is running.
/// </summary>
public sealed class AudioCenter : Component
{
    /// <summary>The live sound centre of the scene that is running (<see cref="Scene.Current"/>).</summary>
    public static AudioCenter? instance => Scene.Current?.Services.Get<AudioCenter>();

    public int openSID, closeSID, confirmSID, gzSID, correctSID, correctpitchSID, wrongSID, smallSID, lvltapSID, lvlUPSID;

    private readonly List<string> _names = new();

    /// <summary>The voice pool; set by the composition root before the object starts.</summary>
    public ISoundOutput output = new SilentSoundOutput();

    protected override void Awake()
    {
        // A second sound centre in the scene steps aside and leaves the first one working.
        if (Scene.Services.Get<AudioCenter>() is { } first && first != this && first.Node is { IsDestroyed: false })
        {
            Node.Destroy();
            return;
        }
        Scene.Services.Set(this);
    }

    protected override void OnDestroy() => Scene.Services.Remove(this);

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

    public static void pOpen(float Vol) => Play(static a => a.openSID, Vol);
    public static void pClose(float Vol) => Play(static a => a.closeSID, Vol);
    public static void pConfirm(float Vol) => Play(static a => a.confirmSID, Vol);
    public static void pGz(float Vol) => Play(static a => a.gzSID, Vol);
    public static void pCorrect(float Vol) => Play(static a => a.correctSID, Vol);
    public static void pCorrectPitch(float Vol) => Play(static a => a.correctpitchSID, Vol);
    public static void pWrong(float Vol) => Play(static a => a.wrongSID, Vol);
    public static void pSmall(float Vol) => Play(static a => a.smallSID, Vol);
    public static void pLvTap(float Vol) => Play(static a => a.lvltapSID, Vol);
    public static void pLvUP(float Vol) => Play(static a => a.lvlUPSID, Vol);

    private static void Play(Func<AudioCenter, int> sound, float volume)
    {
        if (instance is { } centre)
            centre.playSound(sound(centre), volume);
    }
}
