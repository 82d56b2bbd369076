/*
 * Turns the trigger areas the character stands in into one action for the interact button, and
 * carries that action out. Entering or leaving an area updates a list, and the oldest entry
 * decides both the button's label and the delegate behind it. Pressing the button runs that
 * delegate, which moves the character through a door or opens a conversation. The message popup
 * and the conversation box hide the interface through the manager while they are up, and their
 * closing methods bring it back. The actions read the first list entry again, so each change to
 * the list has to be followed by a new choice.
 */
using System.Collections;
using System.Numerics;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Engine.World;
using Vellorin.Presentation;

namespace Vellorin.World;

// What the interact button does: doors, visitors and the grandfather, the message popup and the
// conversation box.
public sealed partial class FreeMovement
{
    public const string DoorTag = "Door";
    public const string DoorIcon = "<sprite=\"intdoor\" index=0> ";
    public const string ChatIcon = "<sprite=\"chat\" index=0> ";
    public const float ChatCharactersPerUnit = 38f;

    /// <summary>The trigger areas the character stands in, oldest first.</summary>
    public readonly List<Collider2D> interactObjects = new(8);
    public Action? interactMethod;
    public Node? interactButton;
    public Label? interactText;
    public Node? popupObject;
    public Label? popupText;
    public TweenTextOneByOne? interactPopupTextTween;
    public Node? dialogObject;
    public Label? dialogName, dialogText;
    public Image? dialogImg;
    public TweenTextOneByOne? dialogTextTween;
    public Routine? ChatSpriteCoro;
    /// <summary>
    /// Time left for swapping the speaker's picture, in seconds; ChatSprite counts it down.
    /// </summary>
    public float changeChatLenght;
    public NPCInteract? npcScript;
    public Func<string, string> trans = key => key;

    /// <summary>
    /// Kept delegates, so that choosing an action again creates no new ones.
    /// </summary>
    private Action? _interactDoor, _interactNPC;

    protected override void Awake()
    {
        _interactDoor = interactDoor;
        _interactNPC = interactNPC;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        interactObjects.Add(other);
        ChooseInteraction();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        interactObjects.Remove(other);
        ChooseInteraction();
    }

    /// <summary>Picks the interact button's action from the oldest trigger area the character stands in.</summary>
    public void ChooseInteraction()
    {
        // Starting from a hidden button means an oldest area that is neither a door nor talkable
        // offers nothing, even when a later one in the list would.
        interactButton?.SetActive(false);
        interactMethod = null;
        if (interactObjects.Count == 0)
            return;
        var first = interactObjects[0];
        if (first.Tag == DoorTag)
        {
            interactMethod = _interactDoor ??= interactDoor;
            bool doorAbove = first.Node.Position.Y > Node.Position.Y;
            SetInteractLabel(DoorIcon + trans(doorAbove ? "ActOpenDoor" : "GoOut"));
        }
        else if (IsTalkable(first) && first.Node.GetComponent<NPCInteract>() is { } npc)
        {
            interactMethod = _interactNPC ??= interactNPC;
            SetInteractLabel(ChatIcon + trans(npc.nimi));
        }
    }

    /// <summary>Visitors talk only outdoors; the grandfather only inside a house.</summary>
    public bool IsTalkable(Collider2D c)
    {
        bool grandpa = c.Node.Name == NPCNavigation.GrandpaName;
        if (grandpa)
            return manager.insideHouse != -1;
        // An index of -1 in insideHouse stands for outdoors.
        return c.Tag == NPCNavigation.NpcTag && manager.insideHouse == -1;
    }

    public void interact()
    {
        AudioCenter.pSmall(playeri.effectVol);
        interactMethod?.Invoke();
    }

    public void interactDoor()
    {
        if (interactObjects.Count == 0)
            return;
        var doorNode = interactObjects[0].Node;
        int a = manager.door.IndexOf(doorNode);
        // Door 0 opens for everyone, any other only when its index equals the player's house. With
        // house 2, doors 0 and 2 open and door 1 shows the locked message.
        if (a != 0 && a != playeri.house)
        {
            showInteractPopup("DoorLocked");
            return;
        }
        var at = doorNode.Position;
        // The side the character stands on gives the direction: from below the door it lands 3
        // units above it and is inside, otherwise 8 units below it and outside.
        if (Node.Position.Y < at.Y)
        {
            body.Position = new Vector2(at.X, at.Y + 3f);
            manager.playerInside(true);
            manager.insideHouse = a;
        }
        else
        {
            body.Position = new Vector2(at.X, at.Y - 8f);
            manager.playerInside(false);
            manager.insideHouse = -1;
        }
        // insideHouse has just changed, and IsTalkable depends on it, so the earlier choice may no
        // longer hold.
        ChooseInteraction();
    }

    public void showInteractPopup(string key)
    {
        manager.hideUI();
        if (popupText != null)
            popupText.Text = trans(key);
        popupObject?.SetActive(true);
    }

    public void hideInteractPopup()
    {
        // The message can't be dismissed while its text is still being typed out.
        if (interactPopupTextTween != null && interactPopupTextTween.isRunning())
            return;
        popupObject?.SetActive(false);
        manager.showUI();
    }

    public void interactNPC()
    {
        if (interactObjects.Count == 0 || interactObjects[0].Node.GetComponent<NPCInteract>() is not { } npc)
            return;
        manager.hideUI();
        npcScript = npc;
        if (dialogName != null)
            dialogName.Text = trans(npc.nimi);
        string text = trans(DialogueKey(npc));
        if (dialogText != null)
            dialogText.Text = text;
        npc.navi?.SetAnimation(4);
        if (dialogImg != null)
            dialogImg.Sprite = npc.kuva;
        // Counts the translated text, so the time varies with the language: 76 characters give 2
        // seconds.
        changeChatLenght = text.Length / ChatCharactersPerUnit;
        dialogObject?.SetActive(true);
        // A routine left running would count the same time down alongside the new one and swap the
        // picture twice as often.
        StopCoroutine(ChatSpriteCoro);
        ChatSpriteCoro = StartCoroutine(ChatSprite());
    }

    /// <summary>The grandfather greets a guest in his own house unless he is visiting the player.</summary>
    public string DialogueKey(NPCInteract npc)
    {
        bool grandpa = npc.nimi == NPCNavigation.GrandpaName;
        if (grandpa && manager.insideHouse != playeri.house && !HasVisitBuff())
            return "GrandpaVisiting";
        return npc.NextLine();
    }

    public void stopChattingNPC()
    {
        // While the text is still appearing, a press only stops the picture swapping and restores
        // the first picture; the box stays open until a press after the text is done.
        if (dialogTextTween != null && dialogTextTween.isRunning())
        {
            StopCoroutine(ChatSpriteCoro);
            ChatSpriteCoro = null;
            if (dialogImg != null && npcScript != null)
                dialogImg.Sprite = npcScript.kuva;
            return;
        }
        dialogObject?.SetActive(false);
        StopCoroutine(ChatSpriteCoro);
        ChatSpriteCoro = null;
        npcScript?.navi?.SetAnimation(3);
        manager.showUI();
    }

    private IEnumerator ChatSprite()
    {
        var wait = new WaitForSeconds(0.25f);
        while (true)
        {
            // With the time used up the routine idles frame by frame until stopChattingNPC stops
            // it.
            if (changeChatLenght <= 0)
            {
                yield return null;
                continue;
            }
            yield return wait;
            if (dialogImg != null && npcScript != null)
                dialogImg.Sprite = npcScript.kuva2;
            yield return wait;
            if (dialogImg != null && npcScript != null)
                dialogImg.Sprite = npcScript.kuva;
            // One pass waits twice 0.25 seconds, so 2 seconds of text make four passes, each
            // ending on the first picture.
            changeChatLenght -= 0.5f;
        }
    }

    private bool HasVisitBuff()
    {
        foreach (var id in playeri.buffId)
            if (id == 1)
                return true;
        return false;
    }

    private void SetInteractLabel(string text)
    {
        if (interactText != null)
            interactText.Text = text;
        interactButton?.SetActive(true);
    }
}
