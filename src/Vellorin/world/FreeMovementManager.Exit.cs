/*
 * Takes the character out of free movement, from the press on the back button to the closing of
 * the menu. exitFreeMove either confirms at once or shows the question, whose answers run
 * exitFreeMoveConfirm and exitFreeMoveCancel. Confirming first moves a character that is away to
 * the home door with resetPlayer, then starts two tweens of equal length, one for the figure and
 * one for the camera. The camera's completion calls exitFreeMoveFinal, which clears walkingHome
 * and invokes closeFreeMoveMenu.
 */
using System.Numerics;
using Vellorin.Engine.Tweening;
using Vellorin.Presentation;

namespace Vellorin.World;

// Leaving free movement: the question when the character is away from home, and the walk back
// to its place in the room.
public sealed partial class FreeMovementManager
{
    public const float WalkSecondsPerUnit = 0.03f;

    private Tween _walkHome, _cameraHome, _resetRise;

    /// <summary>True from the confirmation until the character has reached its place.</summary>
    public bool walkingHome { get; private set; }

    public void exitFreeMove()
    {
        hideUI();
        if (!RoofsShown && insideHouse == playeri.house)
        {
            // Roofs hidden and insideHouse equal to the house level mean the character is already
            // in its own home, so the question is skipped.
            exitFreeMoveConfirm();
            return;
        }
        AudioCenter.pSmall(playeri.effectVol);
        UIBlackoverlay?.SetActive(true);
        UIAreYouSureToReturn?.SetActive(true);
    }

    public void exitFreeMoveCancel()
    {
        UIBlackoverlay?.SetActive(false);
        UIAreYouSureToReturn?.SetActive(false);
        AudioCenter.pSmall(playeri.effectVol);
        showUI();
    }

    public void exitFreeMoveConfirm()
    {
        UIBlackoverlay?.SetActive(false);
        UIAreYouSureToReturn?.SetActive(false);
        if (RoofsShown)
        {
            // From the street the draw orders must change as well: playerInside(true) also hides
            // the roofs, and while they show FollowDoorway returns without doing anything. Inside
            // another house the indoor orders already hold, so the branch below only moves the
            // character.
            resetPlayer();
            playerInside(true);
        }
        else if (insideHouse != playeri.house)
        {
            resetPlayer();
        }
        CollPiano?.SetActive(false);
        CollKitchenDeskExt?.SetActive(false);
        playerMovementCom.Enabled = false;
        AudioCenter.pClose(playeri.effectVol);

        int house = playeri.house;
        var target = new Vector3(At(playeri.HousePLX, house), At(playeri.HousePLY, house) - 9f, -1f);
        var character = playerSortCom;
        var from = character.Position;
        // Only X and Y count, so the change of depth adds no time: 100 units take 3 seconds.
        float duration = WalkSecondsPerUnit * Vector2.Distance(Flat(from), Flat(target));
        if (target.Y > from.Y)
        {
            playeri.GoBackwards();
            playeri.doing = 3;
        }
        else
        {
            playeri.GoFrontwards();
            playeri.doing = 4;
        }
        walkingHome = true;
        // _resetRise and _cameraHome both write the camera position, so the rise that resetPlayer
        // may just have started has to end before the way home begins.
        _resetRise.Kill();
        _walkHome.Kill();
        _cameraHome.Kill();
        // The walk may start in the doorway; the figure goes back behind the house front as it leaves it.
        _walkHome = Scene.Tweens.To(() => character.Position, p =>
        {
            character.Position = p;
            FollowDoorway(p.Y);
        }, target, duration, Ease.Linear);
        _cameraHome = Scene.Tweens.To(() => maincamScript.Position, p => maincamScript.Position = p,
            new Vector3(target.X, target.Y - 16f, CameraZ), duration, Ease.Linear).OnComplete(exitFreeMoveFinal);
    }

    public void resetPlayer()
    {
        // A house level beyond the list uses the last door: level 7 with 5 doors gives index 4.
        // The list must not be empty, since Math.Clamp throws when its maximum is below its
        // minimum.
        var home = door[Math.Clamp((int)playeri.house, 0, door.Count - 1)].Position;
        var character = playerSortCom;
        character.Position = new Vector3(home.X, home.Y + 3f, character.Position.Z);
        var at = character.Position;
        maincamScript.Position = new Vector3(at.X, at.Y, CameraZ);
        _resetRise.Kill();
        _resetRise = Scene.Tweens.To(() => maincamScript.Position.Y, y => maincamScript.Position = maincamScript.Position with { Y = y }, at.Y, 0.75f);
        _zoom.Kill();
        // The view starts at an eighth of the full zoom and widens to it within a second.
        maincamScript.OrthographicSize = maincamScript.maxZoomOut * 0.125f;
        _zoom = Scene.Tweens.To(() => maincamScript.OrthographicSize, v => maincamScript.OrthographicSize = v, maincamScript.maxZoomOut, 1f);
    }

    public void exitFreeMoveFinal()
    {
        walkingHome = false;
        playeri.GoFrontwards();
        maincamScript.freeTheCamera();
        closeFreeMoveMenu?.Invoke();
    }

    /// <summary>
    /// An index outside the table yields 0 instead of throwing.
    /// </summary>
    private static float At(float[] table, int index) => index >= 0 && index < table.Length ? table[index] : 0f;
}
