using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;

namespace Vellorin.World;

/// <summary>
/// Looking around the room outside free movement: a drag pans the view within a small circle
/// around the character, two fingers or the mouse wheel zoom, and a touch shows the corner buttons.
/// </summary>
public sealed class CameraScript : Component, IWorldPointerHandler
{
    /// <summary>How far the view may stray from the character while panning with the mouse.</summary>
    public const float PanRadius = 30f;

    /// <summary>How far a finger may pan the view from the point below the character.</summary>
    public const float TouchPanRadius = 26f;
    public const float PanDrop = 25f;
    public const float PanShiftX = 0.2698f;
    public const float WheelStep = 0.1f;
    public const float ButtonsSeconds = 5f;

    public float speed = 3.2f;
    public float perspectiveZoomSpeed = 0.3f;
    public float freemoveVisible;

    public required ICameraRig rig;
    public required Camera2D camera;
    public Node? playerPos;
    public Node? MenuOptions, freemoveBtn, wardrobeBtn, dailyBtn;
    public Func<bool> dailyIsReady = () => false;

    private readonly Vector2[] _fingers = new Vector2[2];
    private readonly bool[] _held = new bool[2];
    private bool _panning;
    private Vector2 _grabbed;

    public float MinZoom => rig.maxZoomOut / 6f;

    public void OnWorldPointerDown(PointerEvent e)
    {
        if (!rig.freeCamera || e.Id is < 0 or > 1)
            return;
        _fingers[e.Id] = e.ScreenPosition;
        _held[e.Id] = true;
        if (e.Id == 0)
        {
            _panning = true;
            _grabbed = camera.ScreenToWorld(e.ScreenPosition);
        }
        tappedVisibility();
    }

    public void OnWorldPointerDrag(PointerEvent e)
    {
        if (e.Id is < 0 or > 1 || !_held[e.Id])
            return;
        var previous = _fingers[e.Id];
        _fingers[e.Id] = e.ScreenPosition;
        if (!rig.freeCamera)
            return;
        if (_held[0] && _held[1])
        {
            // Pinch: the previous spread less the new one widens or narrows the view.
            var other = _fingers[1 - e.Id];
            float d0 = Vector2.Distance(previous, other);
            float d1 = Vector2.Distance(e.ScreenPosition, other);
            ZoomBy((d0 - d1) * perspectiveZoomSpeed);
            _panning = false;
            tappedVisibility();
            return;
        }
        if (e.Id == 0 && e.IsTouch)
        {
            // A finger moves the view by its own movement, scaled by the pan speed and the frame
            // time; screen y points down, the world's up.
            var p = rig.Position;
            float step = speed * Time.DeltaTime;
            rig.Position = HoldWithin(new Vector3(p.X - e.Delta.X * step, p.Y + e.Delta.Y * step, p.Z), touch: true);
            tappedVisibility();
            return;
        }
        if (e.Id == 0 && _panning)
        {
            var moved = camera.ScreenToWorld(e.ScreenPosition) - _grabbed;
            var p = rig.Position;
            rig.Position = HoldWithin(new Vector3(p.X - moved.X, p.Y - moved.Y, p.Z));
            tappedVisibility();
        }
    }

    public void OnWorldPointerUp(PointerEvent e)
    {
        if (e.Id is < 0 or > 1)
            return;
        _held[e.Id] = false;
        if (e.Id == 0)
            _panning = false;
    }

    public void OnWorldWheel(float delta, Vector2 screenPos)
    {
        if (!rig.freeCamera)
            return;
        ZoomBy(-delta * WheelStep * rig.maxZoomOut);
        tappedVisibility();
    }

    /// <summary>Widens (positive) or narrows the view, never past the widest or a sixth of it.</summary>
    public void ZoomBy(float amount) =>
        rig.OrthographicSize = Math.Clamp(rig.OrthographicSize + amount, MinZoom, rig.maxZoomOut);

    /// <summary>
    /// Pulls a camera position back onto the circle it may pan within: for a finger 26 units
    /// around the point 25 below the character, for the mouse 30 units around a point just right of it.
    /// </summary>
    public Vector3 HoldWithin(Vector3 position, bool touch = false)
    {
        var p = playerPos?.Position ?? Vector3.Zero;
        var center = touch ? new Vector2(p.X, p.Y - PanDrop) : new Vector2(p.X + PanShiftX, p.Y - PanDrop);
        float radius = touch ? TouchPanRadius : PanRadius;
        var offset = new Vector2(position.X, position.Y) - center;
        if (offset.Length() > radius)
            offset = Vector2.Normalize(offset) * radius;
        return new Vector3(center + offset, position.Z);
    }

    public void tappedVisibility()
    {
        if (MenuOptions is not { ActiveInHierarchy: true })
            return;
        freemoveVisible = ButtonsSeconds;
        freemoveBtn?.SetActive(true);
        wardrobeBtn?.SetActive(true);
        dailyBtn?.SetActive(true);
    }

    public void freeTheCamera() => rig.freeCamera = true;

    protected override void Update()
    {
        if (freemoveVisible > 0)
            freemoveVisible -= Time.DeltaTime;
        if (freemoveVisible > 0 && MenuOptions is { ActiveInHierarchy: true })
            return;
        if (freemoveBtn == null && wardrobeBtn == null && dailyBtn == null)
            return;
        if (freemoveBtn is { ActiveSelf: true } || wardrobeBtn is { ActiveSelf: true } || (dailyBtn is { ActiveSelf: true } && !dailyIsReady()))
        {
            freemoveBtn?.SetActive(false);
            wardrobeBtn?.SetActive(false);
            if (!dailyIsReady())
                dailyBtn?.SetActive(false);
        }
        freemoveVisible = 0;
    }
}
