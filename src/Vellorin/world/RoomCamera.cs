using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;

namespace Vellorin.World;

/// <summary>
/// The room camera as the character's walks drive it. While the stream screen covers the lower
/// part of the window, the view is lifted so the desk shows in the part left open.
/// </summary>
public sealed class RoomCamera : Component, ICameraRig, ISceneLinks
{
    private Vector3 _position;

    public required Camera2D camera;

    /// <summary>True while the stream screen is up; given once the stream screen is built, after the world.</summary>
    public Func<bool>? streaming;

    /// <summary>World units the view moves down during a stream, as a share of the visible height.</summary>
    public float streamLift = 0.12f;

    public float maxZoomOut { get; set; } = 100f;

    public IEnumerable<string> MissingLinks() => SceneLinks.Missing((nameof(streaming), streaming));

    public bool freeCamera { get; set; } = true;

    public Vector3 Position
    {
        get => _position;
        set => _position = value;
    }

    public float OrthographicSize
    {
        get => camera.OrthographicSize;
        set => camera.OrthographicSize = value;
    }

    public void freeTheCamera() => freeCamera = true;

    protected override void LateUpdate()
    {
        float lift = streaming?.Invoke() == true ? camera.OrthographicSize * 2 * streamLift : 0;
        Node.LocalPosition = new Vector3(_position.X, _position.Y - lift, 0);
    }
}
