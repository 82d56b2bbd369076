using Vellorin.Engine.Scenes;

namespace Vellorin.Presentation;

/// <summary>
/// Sweeps a shine across a picture now and then. It only computes the sweep's place; the
/// renderer of the picture's shine material reads it as <see cref="ShineLocationParameter"/>.
/// </summary>
public sealed class UIShineManager : Component
{
    /// <summary>Name of the material's float parameter that <see cref="ShineLocation"/> feeds.</summary>
    public const string ShineLocationParameter = "_ShineLocation";

    // Past this the sweep has left the picture; the parameter holds until the next cycle.
    private const float SweepEnd = 1.5f;

    /// <summary>Sweep units per second.</summary>
    public float speed = 2.5f;

    /// <summary>Length of one cycle in sweep units; the sweep itself takes the first 1.5.</summary>
    public float odotus = 15;

    public float shinePositon;

    /// <summary>The current value of the "_ShineLocation" parameter.</summary>
    public float ShineLocation { get; private set; }

    protected override void OnEnable()
    {
        shinePositon = 0;
        ShineLocation = 0;
    }

    protected override void Update()
    {
        shinePositon += speed * Time.DeltaTime;
        if (shinePositon > odotus)
            shinePositon = 0;
        else if (shinePositon <= SweepEnd)
            ShineLocation = ShineCurve(shinePositon);
    }

    /// <summary>The smootherstep curve, left unclamped so the sweep runs on past the far edge.</summary>
    public static float ShineCurve(float lerpProgress)
    {
        float p = lerpProgress;
        return p * p * p * (p * (6 * p - 15) + 10);
    }
}
