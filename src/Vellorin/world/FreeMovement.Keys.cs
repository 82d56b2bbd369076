using Vellorin.Engine.Input;

namespace Vellorin.World;

// The keyboard's share of free movement besides walking: E, Space or Enter press the interact
// button (or move a message or conversation on), Escape is the back button.
public sealed partial class FreeMovement
{
    private bool _actionHeld, _backHeld;

    private void ReadActionKeys()
    {
        var input = Scene.Input;
        if (input.FocusedInput != null)
            return;
        bool action = input.IsKeyDown(Key.E) || input.IsKeyDown(Key.Space) || input.IsKeyDown(Key.Enter);
        bool back = input.IsKeyDown(Key.Escape);
        bool actionPressed = action && !_actionHeld, backPressed = back && !_backHeld;
        _actionHeld = action;
        _backHeld = back;

        bool asking = manager.UIAreYouSureToReturn is { ActiveSelf: true };
        if (actionPressed)
        {
            if (popupObject is { ActiveSelf: true })
                hideInteractPopup();
            else if (dialogObject is { ActiveSelf: true })
                stopChattingNPC();
            else if (asking)
                manager.exitFreeMoveConfirm();
            else if (manager.movable && interactButton is { ActiveSelf: true })
                interact();
        }
        else if (backPressed)
        {
            if (asking)
                manager.exitFreeMoveCancel();
            else if (manager.movable)
                manager.exitFreeMove();
        }
    }
}
