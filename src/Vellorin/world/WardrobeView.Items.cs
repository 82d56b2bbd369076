/*
 * Fills the wardrobe's accessory and pet pages. BuildItemPages makes each page with SubPage, adds
 * three slot tabs and a grid of item buttons, and stores what it made on the WardrobeManager,
 * whose methods the clicks call. Ids start at 0, the empty choice, so the button and lock arrays
 * from ItemGrid are indexed directly by item id, while slots are counted from 1.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

public static partial class WardrobeView
{
    private static void BuildItemPages(Node page, UiKit ui, WardrobeManager w)
    {
        var accessories = SubPage(ui, page, "AccessoryCanvas", w);
        w.AccessoryCanvas = accessories;
        w.AccessoryIcon = Tabs(ui, accessories, "AccessoryIcon", slot => w.ShowAccessoryPage(slot));
        // One more than the number of accessories, because id 0 takes the first button as the
        // empty choice.
        int accCount = ArtNames.AccessoryCount + 1;
        (w.AccButton, w.AccLock) = ItemGrid(ui, accessories, "Acc", accCount, AccessoryPicture, w.toggleAcc);

        // The slot's colour: its swatch shows the worn accessory and a marker.
        var coloriser = ui.Box(accessories, "AccColoriser", UiKit.Top, new Vector2(0, -1000), new Vector2(200, 200));
        w.AccColorisericon = ColourButton(ui, coloriser, "AccColorisericon", Vector2.Zero, 200, () => w.OpenColorChooser(WardrobePart.Accessory));
        w.AccColoriserEquippedicon = ui.Image(w.AccColorisericon.Node, "AccColoriserEquippedicon", ArtNames.Empty, UiKit.Center, Vector2.Zero,
            new Vector2(150, 150));
        w.AccColoriserEquippedicon.RaycastTarget = false;
        w.AccColorisericonPipet = ui.Image(w.AccColorisericon.Node, "AccColorisericonPipet", ArtNames.Check, UiKit.BottomRight, new Vector2(-30, 30),
            new Vector2(60, 60));
        w.AccColorisericonPipet.RaycastTarget = false;
        // Only the marker is registered, under the accessory code; the swatch itself is not passed
        // to Swatch and so does not join w.swatches here.
        w.markers[WardrobePart.Accessory] = w.AccColorisericonPipet;
        w.AccColorisericon.Node.SetActive(false);

        var pets = SubPage(ui, page, "PetCanvas", w);
        w.PetCanvas = pets;
        w.PetIcon = Tabs(ui, pets, "PetIcon", slot => w.ShowPetPage(slot));
        // The tab array counts from 0, so indexes 1 and 2 are slots 2 and 3. The first pet slot
        // gets no lock.
        w.Pet2Shortcutlock = SlotLock(ui, w.PetIcon[1].Node);
        w.Pet3Shortcutlock = SlotLock(ui, w.PetIcon[2].Node);
        (w.PetButton, w.PetLock) = ItemGrid(ui, pets, "Pet", ArtNames.PetCount + 1,
            id => id == 0 ? ArtNames.Empty : ArtNames.Pet(id, ArtNames.PoseIdle, 0), w.togglePet);
    }

    // Each accessory cut to what it draws: on the whole figure's canvas a pair of glasses would be a speck near the top.
    public static string AccessoryPicture(int id) => id == 0 ? ArtNames.Empty : ArtNames.AccessoryIcon(id);

    private static Button[] Tabs(UiKit ui, Node page, string name, Action<int> open)
    {
        var tabs = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            // A copy made in each pass: a lambda over i would share the one loop variable and see
            // its final value on every tab.
            int slot = i + 1;
            tabs[i] = ui.Button(page, name + slot, slot.ToString(), UiKit.Top, new Vector2(-300 + i * 300, -20), new Vector2(260, 130),
                () => open(slot), UiKit.Accent);
        }
        return tabs;
    }

    /// <summary>Item buttons by id in rows of three: a frame whose first child is the item's picture, and a lock until owned.</summary>
    private static (Button[], Node?[]) ItemGrid(UiKit ui, Node page, string name, int count, Func<int, string> picture, Action<int> toggle)
    {
        var buttons = new Button[count];
        var locks = new Node?[count];
        for (int id = 0; id < count; id++)
        {
            int item = id;
            // Column is id % 3 and row is id / 3. Id 4 gives column 1 and row 1, so it sits at x =
            // 0, y = -190 - 270 = -460.
            var at = new Vector2(-320 + (id % 3) * 320, -190 - (id / 3) * 270);
            var node = ui.Box(page, name + id, UiKit.Top, at, new Vector2(250, 250));
            var frame = node.AddComponent<Image>();
            frame.Sprite = ui.Art.Get(ArtNames.PanelRaised);
            var button = node.AddComponent<Button>();
            button.OnClick.AddListener(() => toggle(item));
            var image = ui.Image(node, "Picture", picture(id), UiKit.Center, Vector2.Zero, new Vector2(210, 210));
            // The picture lets taps through to the button beneath it.
            image.RaycastTarget = false;
            buttons[id] = button;
            if (id == 0)
                continue;
            // Not owned yet: the lock shows over it, but a tap still goes through to try it on.
            var cover = ui.Image(node, "Lock", ArtNames.Lock, UiKit.TopRight, new Vector2(-40, -40), new Vector2(60, 60), UiKit.Gold);
            cover.RaycastTarget = false;
            // Entry 0 stays null because the empty choice has no lock, so readers of this array
            // must allow for null.
            locks[id] = cover.Node;
        }
        return (buttons, locks);
    }
}
