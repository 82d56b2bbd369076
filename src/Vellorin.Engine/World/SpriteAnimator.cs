using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// Plays clips on the <see cref="SpriteRenderer"/> of its node. Integer parameters pick the clip:
/// <see cref="MapInteger"/> ties a parameter value to a clip, and <see cref="SetInteger"/> with a
/// new value switches to that clip from its first frame. Setting the value the parameter already
/// has changes nothing, so it can be set every frame.
/// </summary>
public sealed class SpriteAnimator : Component
{
    private readonly Dictionary<string, SpriteAnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private readonly List<(string Parameter, int Value, string Clip)> _mappings = new();
    private SpriteRenderer? _target;
    private float _time;

    /// <summary>The renderer the frames go to; the node's own when not set.</summary>
    public SpriteRenderer? Target
    {
        get => _target ??= Node?.GetComponent<SpriteRenderer>();
        set => _target = value;
    }

    /// <summary>Multiplies the clips' frame rates; 0 holds the current frame.</summary>
    public float Speed { get; set; } = 1f;

    public SpriteAnimationClip? CurrentClip { get; private set; }

    public int FrameIndex { get; private set; }

    public void AddClip(SpriteAnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>Plays <paramref name="clip"/> whenever <paramref name="parameter"/> becomes <paramref name="value"/>.</summary>
    public void MapInteger(string parameter, int value, string clip)
    {
        for (int i = 0; i < _mappings.Count; i++)
        {
            if (_mappings[i].Parameter == parameter && _mappings[i].Value == value)
            {
                _mappings[i] = (parameter, value, clip);
                return;
            }
        }
        _mappings.Add((parameter, value, clip));
    }

    public int GetInteger(string name) => _integers.TryGetValue(name, out int v) ? v : 0;

    public void SetInteger(string name, int value)
    {
        if (_integers.TryGetValue(name, out int old) && old == value)
            return;
        _integers[name] = value;
        for (int i = 0; i < _mappings.Count; i++)
        {
            if (_mappings[i].Parameter == name && _mappings[i].Value == value)
            {
                Play(_mappings[i].Clip);
                return;
            }
        }
    }

    /// <summary>Switches to a clip by name; the clip already playing carries on undisturbed.</summary>
    public void Play(string clipName)
    {
        if (!_clips.TryGetValue(clipName, out var clip))
            throw new KeyNotFoundException($"No clip named '{clipName}'.");
        if (clip == CurrentClip)
            return;
        CurrentClip = clip;
        _time = 0;
        FrameIndex = 0;
        Apply();
    }

    protected override void Update()
    {
        var clip = CurrentClip;
        if (clip == null)
            return;
        _time += Time.DeltaTime * Speed;
        int frame = (int)(_time * clip.FrameRate);
        if (clip.Loop)
        {
            frame %= clip.Frames.Count;
            // Keeps the running time small so float precision holds over long sessions.
            _time %= clip.Duration;
        }
        else
        {
            frame = Math.Min(frame, clip.Frames.Count - 1);
        }
        if (frame != FrameIndex)
        {
            FrameIndex = frame;
            Apply();
        }
    }

    private void Apply()
    {
        if (CurrentClip != null && Target != null)
            Target.Sprite = CurrentClip.Frames[FrameIndex];
    }
}
