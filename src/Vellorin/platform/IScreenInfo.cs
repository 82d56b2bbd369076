using Vellorin.Engine;

namespace Vellorin.Platform;

/// <summary>
/// The screen as the platform reports it. On a desktop the safe area is the window's drawable
/// area, unless a setting simulates a cut-out.
/// </summary>
public interface IScreenInfo
{
    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }

    /// <summary>The part nothing covers, in pixels from the bottom left (y up).</summary>
    RectF SafeArea { get; }

    ScreenOrientation Orientation { get; }
}
