using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Engine.World;

namespace Vellorin.World;

/// <summary>
/// The character's walk during free movement: a press anywhere off the interface plants the
/// joystick there and dragging steers; the arrow keys and WASD steer the same way.
/// </summary>
public sealed partial class FreeMovement : Component, IWorldPointerHandler, ITriggerHandler
{
    /// <summary>Drags shorter than this (screen pixels) leave the character standing.</summary>
    public const float DeadZone = 10f;
    public const float MaxReach = 100f;

    /// <summary>World units per second for each pixel of drag, so a full drag walks at 42.5.</summary>
    public const float SpeedPerPixel = 0.425f;
    public const float CameraDrop = 16f;
    public static readonly Vector2 RestingPlace = new(230, 250);

    public required Body2D body;
    public bool touchStart;
    public bool startedFromUI;

    /// <summary>Where the press began and where it is now, in screen pixels with y up.</summary>
    public Vector2 pointA, pointB;
    public bool facingDown = true;
    public RectTransform? circle, outerCircle;

    public required PlayerScript playeri;

    /// <summary>The free-movement page this character walks for; it takes the character back as its own.</summary>
    public required FreeMovementManager manager
    {
        get;
        init
        {
            field = value;
            value.playerMovementCom = this;
        }
    }

    public required ICameraRig cameraRig;
    public Canvas? canvas;

    private bool _pressed;

    protected override void OnEnable()
    {
        // The walk starts facing the viewer, so the figure's own facing has to agree.
        facingDown = true;
        if (!playeri.facingFront)
            playeri.GoFrontwards();
        _pressed = false;
        // A key still held from opening the menu must not act at once.
        _actionHeld = _backHeld = true;
    }

    protected override void OnDisable()
    {
        _pressed = touchStart = startedFromUI = false;
        if (body.Node != null)
            body.Velocity = Vector2.Zero;
    }

    public void OnWorldPointerDown(PointerEvent e)
    {
        if (e.Id != 0)
            return;
        _pressed = true;
        startedFromUI = e.StartedOnUI;
        pointA = pointB = UpScreen(e.ScreenPosition);
        Place(outerCircle, pointA);
        Place(circle, pointA);
    }

    public void OnWorldPointerDrag(PointerEvent e)
    {
        if (e.Id == 0)
            pointB = UpScreen(e.ScreenPosition);
    }

    public void OnWorldPointerUp(PointerEvent e)
    {
        if (e.Id == 0)
            _pressed = false;
    }

    public void OnWorldWheel(float delta, Vector2 screenPos)
    {
    }

    protected override void Update()
    {
        ReadActionKeys();
        if (!Enabled)
            return;
        touchStart = _pressed;
        if (!_pressed)
            startedFromUI = false;
        if (startedFromUI)
            return;

        if (touchStart)
        {
            var d = Clamp(pointB - pointA);
            if (d.Length() > DeadZone && manager.movable)
                Walk(d);
            else
                Stand();
            Place(circle, pointA + d);
        }
        else
        {
            Rest(outerCircle);
            Rest(circle);
            var keys = KeyDirection();
            if (keys != Vector2.Zero && manager.movable)
                Walk(keys * MaxReach);
            else
                Stand();
        }

        var at = Node.Position;
        manager.FollowDoorway(at.Y);
        var camera = cameraRig.Position;
        var goal = new Vector3(at.X, at.Y - CameraDrop, FreeMovementManager.CameraZ);
        cameraRig.Position = camera + (goal - camera) * 0.25f;
    }

    /// <summary>A drag longer than the reach is shortened to it, keeping its direction.</summary>
    public static Vector2 Clamp(Vector2 d)
    {
        float length = d.Length();
        return length > MaxReach ? d * (MaxReach / length) : d;
    }

    private void Walk(Vector2 d)
    {
        if (d.Y > 0)
        {
            if (facingDown)
                playeri.GoBackwards();
            facingDown = false;
            playeri.doing = 3;
        }
        else
        {
            if (!facingDown)
                playeri.GoFrontwards();
            facingDown = true;
            playeri.doing = 4;
        }
        body.Velocity = d * SpeedPerPixel;
    }

    private void Stand()
    {
        playeri.doing = facingDown ? 1 : 0;
        body.Velocity = Vector2.Zero;
    }

    private Vector2 KeyDirection()
    {
        var input = Scene.Input;
        if (input.FocusedInput != null)
            return Vector2.Zero;
        float x = (input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right) ? 1 : 0) - (input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left) ? 1 : 0);
        float y = (input.IsKeyDown(Key.W) || input.IsKeyDown(Key.Up) ? 1 : 0) - (input.IsKeyDown(Key.S) || input.IsKeyDown(Key.Down) ? 1 : 0);
        var d = new Vector2(x, y);
        return d == Vector2.Zero ? d : Vector2.Normalize(d);
    }

    private Vector2 UpScreen(Vector2 screen) => new(screen.X, Scene.ScreenSize.Y - screen.Y);

    /// <summary>Puts a joystick piece under a screen point (y up).</summary>
    private void Place(RectTransform? piece, Vector2 upScreen)
    {
        if (piece == null || canvas == null)
            return;
        var down = new Vector2(upScreen.X, Scene.ScreenSize.Y - upScreen.Y);
        piece.AnchoredPosition = canvas.ScreenToCanvas(down);
    }

    private static void Rest(RectTransform? piece)
    {
        if (piece != null)
            piece.AnchoredPosition = RestingPlace;
    }
}
