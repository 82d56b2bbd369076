using System.Numerics;

namespace Vellorin.Core;

/// <summary>The room camera as the character's walks use it; the camera controller provides it.</summary>
public interface ICameraRig
{
    Vector3 Position { get; set; }

    float OrthographicSize { get; set; }

    /// <summary>While true the player pans and zooms the camera freely.</summary>
    bool freeCamera { get; set; }

    /// <summary>The widest zoom of the room at the current house level.</summary>
    float maxZoomOut { get; }

    void freeTheCamera();
}
