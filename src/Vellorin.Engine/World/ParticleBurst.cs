using System.Numerics;
using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.World;

/// <summary>
/// A pooled burst of small squares (or copies of <see cref="Sprite"/>) thrown out from the node
/// with random speed and direction, pulled by gravity, coloured from <see cref="StartColor"/> to
/// <see cref="EndColor"/> over their life. Particles live in world space, so moving the node
/// afterwards leaves them where they were thrown. Game time drives them unless
/// <see cref="UseUnscaledTime"/> is set.
/// </summary>
public sealed class ParticleBurst : WorldDrawable
{
    private Particle[] _particles = new Particle[32];
    private RectF _bounds;

    /// <summary>Most particles alive at once; emitting more replaces those nearest their end.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value != _particles.Length)
            {
                Array.Resize(ref _particles, value);
                AliveCount = Math.Min(AliveCount, value);
            }
        }
    }

    /// <summary>Particles in flight now.</summary>
    public int AliveCount { get; private set; }

    /// <summary>Draws each particle as this sprite; plain squares when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Edge length of a particle in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Edge length at the end of life, as a multiple of <see cref="Size"/>.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Starting speeds in world units per second, drawn per particle between these.</summary>
    public float MinSpeed { get; set; } = 10f;
    public float MaxSpeed { get; set; } = 30f;

    /// <summary>Directions are drawn between these angles, degrees counter-clockwise from +x.</summary>
    public float MinAngle { get; set; }
    public float MaxAngle { get; set; } = 360f;

    /// <summary>Particles start at random points within this distance of the node.</summary>
    public float EmitRadius { get; set; }

    /// <summary>World units per second squared; y up.</summary>
    public Vector2 Gravity { get; set; } = new(0, -40f);

    /// <summary>Seconds each particle lives, drawn between these.</summary>
    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Takes the alpha down to zero over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The generator for speeds and directions; its own by default so effects never shift the career's draws.</summary>
    public GameRandom Random { get; set; } = new(0x5EED);

    /// <summary>Throws out <paramref name="count"/> particles from the node's position.</summary>
    public void Emit(int count)
    {
        var p = Node.Position;
        var origin = new Vector2(p.X, p.Y);
        for (int i = 0; i < count; i++)
        {
            if (AliveCount == _particles.Length)
                RemoveAt(NearestEndIndex());
            float angle = Random.Range(MinAngle, MaxAngle) * MathF.PI / 180f;
            float speed = Random.Range(MinSpeed, MaxSpeed);
            var start = origin;
            if (EmitRadius > 0)
            {
                float a = Random.Range(0f, MathF.Tau);
                float r = EmitRadius * MathF.Sqrt(Random.Value);
                start += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            _particles[AliveCount++] = new Particle
            {
                Position = start,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = MathF.Max(Random.Range(MinLifetime, MaxLifetime), 0.0001f),
            };
        }
        UpdateBounds();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => AliveCount = 0;

    protected override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    internal void Advance(float seconds)
    {
        if (AliveCount == 0 || seconds <= 0)
            return;
        var gravity = Gravity * seconds;
        for (int i = AliveCount - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(i);
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * seconds;
        }
        UpdateBounds();
    }

    internal override bool TryGetWorldBounds(out RectF bounds)
    {
        bounds = _bounds;
        return AliveCount > 0;
    }

    internal override void Draw(IRenderer renderer, in WorldView view)
    {
        for (int i = 0; i < AliveCount; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t);
            if (FadeOut)
                color = color.WithAlpha(color.A * (1 - t));
            float size = Size * (1 + (EndSizeFactor - 1) * t);
            var dest = view.ToScreenRect(p.Position, new Vector2(size, size), snap: true);
            if (Sprite != null)
                renderer.DrawTexture(Sprite.Texture, Sprite.Source, dest, color);
            else
                renderer.FillRect(dest, color);
        }
    }

    private int NearestEndIndex()
    {
        int oldest = 0;
        for (int i = 1; i < AliveCount; i++)
        {
            if (_particles[i].Age / _particles[i].Lifetime > _particles[oldest].Age / _particles[oldest].Lifetime)
                oldest = i;
        }
        return oldest;
    }

    /// <summary>Swaps the last live particle into the gap; order within a burst does not matter.</summary>
    private void RemoveAt(int index) => _particles[index] = _particles[--AliveCount];

    private void UpdateBounds()
    {
        if (AliveCount == 0)
            return;
        var min = _particles[0].Position;
        var max = min;
        for (int i = 1; i < AliveCount; i++)
        {
            min = Vector2.Min(min, _particles[i].Position);
            max = Vector2.Max(max, _particles[i].Position);
        }
        float pad = Size * MathF.Max(1, EndSizeFactor) * 0.5f;
        _bounds = RectF.FromMinMax(min - new Vector2(pad), max + new Vector2(pad));
    }
}
