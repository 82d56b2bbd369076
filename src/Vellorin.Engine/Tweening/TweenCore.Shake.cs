using System.Numerics;

namespace Vellorin.Engine.Tweening;

internal sealed partial class TweenCore
{
    public Vector3 ShakeStrength;
    public int Vibrato;
    public float Randomness;
    public bool FadeOut;
    public GameRandom? Random;

    private Vector4 _shakeBase;
    private int _segmentCount;
    private int _segment;
    private int _shakeLoop;
    private float _angle;
    private Vector3 _segmentFrom;
    private Vector3 _segmentTo;

    private void BeginShake()
    {
        _shakeBase = Read();
        _segmentCount = Math.Max(2, (int)MathF.Ceiling(Vibrato * Duration));
        RestartShake();
    }

    /// <summary>Starts a fresh run of waypoints from the resting value.</summary>
    private void RestartShake()
    {
        _segment = 0;
        _shakeLoop = 0;
        // Rotation swings either side of rest; positions start in a random direction.
        _angle = Property == TweenProperty.LocalRotation ? 0 : Random!.Range(0f, 360f);
        _segmentFrom = Vector3.Zero;
        _segmentTo = Waypoint(1);
    }

    private void ApplyShake(int loop, float t)
    {
        if (loop != _shakeLoop)
        {
            RestartShake();
            _shakeLoop = loop;
        }
        float scaled = t * _segmentCount;
        int k = Math.Min(_segmentCount - 1, (int)scaled);
        float u = scaled - k;
        if (k < _segment)
            RestartShake();
        // Waypoints are drawn once per segment crossed, so the result does not depend on frame length.
        while (_segment < k)
        {
            _segment++;
            _segmentFrom = _segmentTo;
            _segmentTo = Waypoint(_segment + 1);
        }
        var offset = Vector3.Lerp(_segmentFrom, _segmentTo, u);
        Write(_shakeBase + new Vector4(offset, 0));
    }

    /// <summary>The offset at waypoint <paramref name="index"/>; the last one is the resting value.</summary>
    private Vector3 Waypoint(int index)
    {
        if (index >= _segmentCount)
            return Vector3.Zero;
        float fade = FadeOut ? (float)(_segmentCount - index) / _segmentCount : 1f;
        // Each swing heads roughly opposite the last; randomness widens the cone it may take.
        _angle += 180 + Random!.Range(-Randomness, Randomness);
        float radians = _angle * MathF.PI / 180f;
        if (Property == TweenProperty.LocalRotation)
            return new Vector3(MathF.Cos(radians) * ShakeStrength.X * fade, 0, 0);
        float z = ShakeStrength.Z == 0 ? 0 : Random.Range(-1f, 1f) * ShakeStrength.Z * fade;
        return new Vector3(MathF.Cos(radians) * ShakeStrength.X * fade, MathF.Sin(radians) * ShakeStrength.Y * fade, z);
    }
}
