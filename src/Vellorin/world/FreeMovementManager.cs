using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.World;
using Vellorin.Presentation;

namespace Vellorin.World;

/// <summary>
/// Walking around the home and the street: shown with the free-movement menu, it hands the
/// joystick to the character, tracks which house the character is in and brings it home at the end.
/// </summary>
public sealed partial class FreeMovementManager : Component, ISceneLinks
{
    public const float CameraZ = -303.9442f;

    /// <summary>-1 outdoors; otherwise the index in <see cref="door"/> of the house the character is in.</summary>
    public int insideHouse = -1;
    public bool movable;

    /// <summary>One door per house; index n is the home at house level n, and index 0 opens at every level.</summary>
    public List<Node> door = new();
    public List<Node> frontOfWall = new();
    public Node? HouseFrontRenderer, Roofs;
    public Node? CollPiano, CollKitchenDeskExt;
    public Node? UIjoystick, UIjoystickthumb, UIinteractbutton, UIbackbutton, UIAreYouSureToReturn, UIBlackoverlay;

    /// <summary>The walking character; set when the character is made for this page.</summary>
    public FreeMovement playerMovementCom
    {
        get => field ?? throw new InvalidOperationException("The free-movement page has no walking character: make its FreeMovement with it.");
        internal set;
    }

    /// <summary>The character's node: its sort order moves the whole figure in front of or behind the walls.</summary>
    public required Node playerSortCom;
    public Collider2D? playerCollider;
    public required ICameraRig maincamScript;
    public required PlayerScript playeri;

    /// <summary>Ends the free-movement menu; the menu shell's CloseFreeMoveMenu, given with the page.</summary>
    public Action? closeFreeMoveMenu;

    /// <summary>The page's controls and the way back are given when the page is built, after the world.</summary>
    public IEnumerable<string> MissingLinks() => SceneLinks.Missing(
        (nameof(closeFreeMoveMenu), closeFreeMoveMenu), (nameof(UIjoystick), UIjoystick), (nameof(UIjoystickthumb), UIjoystickthumb),
        (nameof(UIinteractbutton), UIinteractbutton), (nameof(UIbackbutton), UIbackbutton),
        (nameof(UIAreYouSureToReturn), UIAreYouSureToReturn), (nameof(UIBlackoverlay), UIBlackoverlay));

    /// <summary>Draw orders inside a house and outdoors: walls in front, house fronts, the character.</summary>
    public const int InsideFront = 5500, InsideHouseFront = 5400, InsideCharacter = 5300;
    public const int OutsideFront = 300, OutsideHouseFront = 200, OutsideCharacter = 300;

    /// <summary>While the character is inside, the street stays in front of every house wall.</summary>
    public const int InsideStreet = 5600;

    /// <summary>Standing in the doorway from inside: in front of the house front, as if in the open door.</summary>
    public const int InsideDoorway = 5550;

    /// <summary>The top of the house fronts; feet below it inside a house are in the doorway.</summary>
    public float doorwayTop = float.NegativeInfinity;

    /// <summary>What stands indoors (the home's room, the grandfather): it takes the character's order inside and sorts with it by its feet.</summary>
    public List<Node> indoorStanding = new();

    /// <summary>What stands on the street (visitors, props): the character's order outdoors, in front of the houses seen from inside.</summary>
    public List<Node> streetStanding = new();

    /// <summary>The character's own renderers start at this order, so its group order is offset by it.</summary>
    public int characterBaseOrder;

    private Tween _zoom;

    public bool RoofsShown => Roofs is { ActiveSelf: true };

    /// <summary>The draw order the character's figure now has; things that follow it (pets) can share it.</summary>
    public int characterGroupOrder => playerSortCom.SortOrder + characterBaseOrder;

    protected override void OnEnable()
    {
        playerMovementCom.Enabled = true;
        maincamScript.freeCamera = false;
        _zoom.Kill();
        _zoom = Scene.Tweens.To(() => maincamScript.OrthographicSize, v => maincamScript.OrthographicSize = v, maincamScript.maxZoomOut, 0.25f);
        showUI();
        insideHouse = playeri.house;
        if (playeri.pianoID != 0)
            CollPiano?.SetActive(true);
        if (playeri.kdeskID == 4)
            CollKitchenDeskExt?.SetActive(true);
        if (Time.TargetFrameRate < 60)
            Time.TargetFrameRate = 60;
    }

    protected override void OnDisable()
    {
        if (playerMovementCom.Node != null)
            playerMovementCom.Enabled = false;
    }

    public void showUI()
    {
        SetShown(true);
        movable = true;
    }

    public void hideUI()
    {
        SetShown(false);
        movable = false;
    }

    public void playerInside(bool inside)
    {
        foreach (var piece in frontOfWall)
            piece.SortOrder = inside ? InsideFront : OutsideFront;
        if (HouseFrontRenderer != null)
            HouseFrontRenderer.SortOrder = inside ? InsideHouseFront : OutsideHouseFront;
        playerSortCom.SortOrder = (inside ? InsideCharacter : OutsideCharacter) - characterBaseOrder;
        foreach (var piece in indoorStanding)
            piece.SortOrder = inside ? InsideCharacter : 0;
        foreach (var piece in streetStanding)
            piece.SortOrder = inside ? InsideStreet : OutsideCharacter;
        Roofs?.SetActive(!inside);
    }

    /// <summary>
    /// Inside a house the front is drawn over the room; a character stepping into the doorway
    /// would be cut off at the chest by it, so there it is drawn in front, framed by the door.
    /// </summary>
    public void FollowDoorway(float feetY)
    {
        if (RoofsShown)
            return;
        int order = feetY < doorwayTop ? InsideDoorway : InsideCharacter;
        playerSortCom.SortOrder = order - characterBaseOrder;
    }

    private void SetShown(bool shown)
    {
        UIbackbutton?.SetActive(shown);
        UIjoystick?.SetActive(shown);
        UIjoystickthumb?.SetActive(shown);
        UIinteractbutton?.SetActive(shown);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
