using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.World;

/// <summary>A named list of frames shown one after another at <see cref="FrameRate"/> frames per second.</summary>
public sealed class SpriteAnimationClip
{
    public SpriteAnimationClip(string name, IReadOnlyList<Sprite> frames, float frameRate = 8f, bool loop = true)
    {
        if (frames.Count == 0)
            throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        Name = name;
        Frames = frames;
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    public float FrameRate { get; }

    /// <summary>Starts again after the last frame; otherwise the last frame stays.</summary>
    public bool Loop { get; }

    public float Duration => Frames.Count / FrameRate;
}
