/*
 * Creates the WardrobeManager, builds its pages and wires the two together. Build fills the
 * manager with art and configuration, runs the page builders, dresses the character and only then
 * adds the manager to the page as a component. The builders share state through the manager:
 * w.swatches lists the images to tint for each part code, w.markers holds one marker per code, and
 * w.maskShown collects nodes that belong to the mask. Clicks call the manager's methods, so the
 * code here lays out and connects but does not decide what a choice does. The small helpers at the
 * end also serve the other pages.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Progression;
using Vellorin.Shell;

namespace Vellorin.World;

/// <summary>
/// Builds the wardrobe into the upgrades menu's wardrobe page: the main page with the character,
/// the outfit's next level and the colour swatches; the hair, body and face pages with their
/// style buttons; the accessory and pet pages; the colour chooser and the two buy popups. It also
/// puts the mask, the accessories and the pets on the character and reads wardrobe.json.
/// </summary>
public static partial class WardrobeView
{
    // The stage is 660 high; the character keeps the part above the strip of the turn button.
    private const float TurnButtonSize = 84, TurnStripTop = 660 - TurnButtonSize - 24;

    private static readonly Color DarkText = Color.FromHex("#323D32");

    /// <param name="configFolder">Where wardrobe.json is.</param>
    /// <param name="character">The character's view in the room (found on the career's character when null); its node carries the pets' places.</param>
    public static WardrobeManager Build(UpgradesManager upgrades, UiKit ui, PlayerScript player, string configFolder, ILog log,
        CharacterView? character = null)
    {
        // May still be null afterwards, when the player has no character or its node has no
        // CharacterView. Dress allows for that.
        character ??= player.character?.GetComponent<CharacterView>();
        // The wardrobe lives inside a page made by the upgrades menu, so that menu must be built
        // before this call.
        var page = upgrades.PageWardrobeCanvas ?? throw new InvalidOperationException("The upgrades menu builds the wardrobe page first.");
        var art = ui.Art;
        // The sprite lookup gives null for an unknown name. The hair and torso arrays are indexed
        // by style, with null where the picture is missing, and ObjAccessory starts with null so
        // that its index is the accessory id.
        var wardrobe = new WardrobeManager
        {
            playeri = player, UpgradesManageri = upgrades, checkout = upgrades.checkout, room = upgrades.room, koskettimet = upgrades.room?.PianoKeys.Node,
            sprites = name => art.TryGet(name, out var s) ? s : null,
            EmptyIcon = art.Get(ArtNames.Empty), wardrobeImg = upgrades.wardrobeImg,
            itemSelected = art.Get(ArtNames.Card), blank = art.Get(ArtNames.PanelRaised),
            UpgradeTitle = upgrades.MenuUpgrade?.Find("Header/Title")?.GetComponent<Label>(),
            HairFront = Pictures(art, ArtNames.HairStyles, ArtNames.HairLayer, ArtNames.FacingDown, CharacterCrop.Head),
            HairBack = Pictures(art, ArtNames.HairStyles, ArtNames.HairLayer, ArtNames.FacingUp, CharacterCrop.Head),
            TorsoFront = Pictures(art, ArtNames.TorsoStyles, ArtNames.TorsoLayer, ArtNames.FacingDown, CharacterCrop.Chest),
            TorsoBack = Pictures(art, ArtNames.TorsoStyles, ArtNames.TorsoLayer, ArtNames.FacingUp, CharacterCrop.Chest),
            ObjAccessory = [null, .. Enumerable.Range(1, ArtNames.AccessoryCount).Select(id => new WardrobeLayer(ArtNames.AccessoryLayer(id)))],
        };
        // Has to come before the builders: they read values such as the unlock levels from the
        // manager only once, so a later change would not add or remove a lock.
        WardrobeConfig.Apply(wardrobe, player, configFolder, log);
        var outfit = upgrades.Item(UpgradesManager.Outfit);
        wardrobe.OutfitCoolUp = outfit.FirstGains;
        wardrobe.OutfitUniqueUp = outfit.SecondGains;

        // BuildMain goes first because it starts w.maskShown, which BuildStylePages then extends.
        // In the opposite order the main page would overwrite the list and lose the mask's colour
        // row.
        BuildMain(page, ui, wardrobe, upgrades, player);
        BuildStylePages(page, ui, wardrobe);
        BuildItemPages(page, ui, wardrobe);
        BuildColorChooser(page, ui, wardrobe);
        BuildBuyPopups(page, ui, wardrobe);
        Dress(wardrobe, player, character, art);

        // The upgrades menu keeps this delegate and can pass a new level through it without
        // knowing the manager.
        upgrades.wardrobeSetLevels = level =>
        {
            // The gain lists may have been replaced by the configuration since the page was built.
            wardrobe.OutfitCoolUp = upgrades.Item(UpgradesManager.Outfit).FirstGains;
            wardrobe.OutfitUniqueUp = upgrades.Item(UpgradesManager.Outfit).SecondGains;
            // Cleared before SetLevels, so the flag is already down while the levels are applied.
            wardrobe.playSounds = false;
            wardrobe.SetLevels(level);
        };
        // Added last, so that the component joins the page with its references already filled in.
        return page.AddComponent(wardrobe);
    }

    /// <summary>The mask and accessories on the character, and the three pets beside it.</summary>
    private static void Dress(WardrobeManager wardrobe, PlayerScript player, CharacterView? character, ArtLibrary art)
    {
        // The mask comes first, then the accessories in id order; OfType drops the null that
        // stands for id 0.
        if (character != null)
            character.worn = [wardrobe.ObjMask, .. wardrobe.ObjAccessory.OfType<WardrobeLayer>()];
        // Falls back to the player's node when there is no CharacterView. With neither, there is
        // nothing to hang pets on, and the method ends without building them.
        var body = character?.Node ?? player.character;
        if (body == null)
            return;
        // Offsets from the body, in slot order: slot 1 on the positive x side, slots 2 and 3 on
        // the negative.
        Vector3[] places = [new(16f, 2f, 0f), new(-23f, 4f, 0f), new(-13f, -10f, 0f)];
        for (int slot = 0; slot < 3; slot++)
        {
            // An anchor already in place is kept as it is, so only empty slots get a new node. The
            // array must have room for three.
            if (player.petContainer[slot] != null)
                continue;
            var anchor = body.AddChild("PetContainer" + (slot + 1));
            anchor.LocalPosition = places[slot];
            player.petContainer[slot] = anchor;
        }
        // The pets go beside the body, under its parent, and under the body itself only if it has
        // no parent.
        var world = body.Parent ?? body;
        // As with the accessories, null at index 0 makes the index equal to the pet id.
        wardrobe.ObjPet = [null, .. Enumerable.Range(1, ArtNames.PetCount).Select(id => PetView.Build(world, id, art))];
    }

    private static void BuildMain(Node page, UiKit ui, WardrobeManager w, UpgradesManager upgrades, PlayerScript player)
    {
        var main = ui.Fill(page, "MainCanvas");
        w.MainCanvas = main;

        // The outfit's level and what the next one brings.
        var level = ui.Panel(main, "Level", UiKit.Top, new Vector2(0, -10), new Vector2(1000, 200), UiKit.RaisedColor, shadow: false).Node;
        ui.Image(level, "Picture", ArtNames.WardrobePicture, UiKit.Left, new Vector2(30, 0), new Vector2(150, 150));
        // The texts in this panel start empty; the labels are handed to the manager to be filled.
        w.WRcurrentWardrobe = ui.Label(level, "WRcurrentWardrobe", "", UiKit.TopLeft, new Vector2(210, -25), new Vector2(420, 70), 40, bold: true,
            align: HorizontalAlignment.Left);
        w.WRcurrentWardrobeCustomText = ui.Label(level, "WRcurrentWardrobeCustomText", "", UiKit.TopLeft, new Vector2(210, -95), new Vector2(420, 50), 30,
            UiKit.MutedText, align: HorizontalAlignment.Left);
        // Skill colour 0 marks the cool gain and colour 1 the unique gain, for picture and number
        // alike.
        w.nextOutfitCoolImg = ui.Image(level, "nextOutfitCoolImg", ArtNames.SkillCool, UiKit.BottomLeft, new Vector2(210, 20), new Vector2(56, 56),
            upgrades.StatsManageri.skillColors[0]);
        w.nextOutfitCool = ui.Label(level, "nextOutfitCool", "", UiKit.BottomLeft, new Vector2(276, 18), new Vector2(100, 60), 38,
            upgrades.StatsManageri.skillColors[0], bold: true, align: HorizontalAlignment.Left);
        w.nextOutfitUniqueImg = ui.Image(level, "nextOutfitUniqueImg", ArtNames.SkillUnique, UiKit.BottomLeft, new Vector2(400, 20), new Vector2(56, 56),
            upgrades.StatsManageri.skillColors[1]);
        w.nextOutfitUnique = ui.Label(level, "nextOutfitUnique", "", UiKit.BottomLeft, new Vector2(466, 18), new Vector2(100, 60), 38,
            upgrades.StatsManageri.skillColors[1], bold: true, align: HorizontalAlignment.Left);
        var cost = ui.Box(level, "CostPanel", UiKit.Right, new Vector2(-30, 0), new Vector2(250, 120));
        var buy = ui.Button(cost, "Buy", "", UiKit.Center, Vector2.Zero, new Vector2(250, 120), upgrades.UpgradeOutfit, UiKit.Money, 40);
        // The button's own text serves as the price label, so there is no separate label to keep
        // in step.
        w.nextOutfitCost = buy.Node.Find("Text")!.GetComponent<Label>();
        // The wide margin of 80 is on the right, where it keeps the price away from the dollar
        // sign.
        w.nextOutfitCost!.Node.MakeRect().Stretch(12, 8, 80, 8);
        ui.Image(buy.Node, "Dollar", ArtNames.Dollar, UiKit.Right, new Vector2(-40, 4), new Vector2(50, 50));

        // The character, large, with the turn button in a strip of its own under the shoes.
        var stage = ui.Panel(main, "Stage", UiKit.TopLeft, new Vector2(20, -230), new Vector2(480, 660), UiKit.Night, shadow: false).Node;
        // TurnStripTop is 660 - 84 - 24 = 552, so the box is 542 high and, starting 10 below the
        // top, ends at 552. Without a character the stage stays empty but is still built.
        if (player.character != null)
            WardrobePreview.Build(ui.Box(stage, "Character", UiKit.Top, new Vector2(0, -10), new Vector2(400, TurnStripTop - 10)), player.character);
        ui.IconButton(stage, "Turn", ArtNames.Back, UiKit.BottomRight, new Vector2(-14, 12), TurnButtonSize, w.rotatePlayer);
        // The offset is -84 - 28 = -112, which puts the text to the left of the turn button.
        var turnText = ui.Label(stage, "TurnText", MenuManager.trans("WrTurn"), UiKit.BottomRight, new Vector2(-TurnButtonSize - 28, 12),
            new Vector2(320, TurnButtonSize), 30, UiKit.MutedText, align: HorizontalAlignment.Right);
        // The text must stay on one line as high as the button, so a long translation shrinks
        // instead of wrapping.
        turnText.Wrap = false;
        turnText.ShrinkToFit = true;
        turnText.Node.AddComponent(new SLang { tagi = "WrTurn" });

        // The pages, each shown by its picture.
        var sections = ui.Box(main, "Sections", UiKit.TopRight, new Vector2(-20, -230), new Vector2(460, 660));
        w.HairIcon = Section(ui, sections, "Hair", 0, "HairHat", w.ShowHairPage);
        w.BodyIcon = Section(ui, sections, "Body", 1, "Body", w.ShowBodyPage);
        var face = Section(ui, sections, "Face", 2, "Face", w.ShowFacePage);
        // Face and mask get their pictures here, whereas the hair and body icons are left with the
        // empty picture and given to the manager.
        face.Sprite = CharacterCrop.Rows(ui.Art.Get(ArtNames.CharacterPart(ArtNames.FaceSkin, ArtNames.FacingDown, ArtNames.PoseIdle, 0)), CharacterCrop.Head);
        Swatch(w, WardrobePart.Skin, face);
        var mask = ui.Image(face.Node, "maincanvasMask", ArtNames.Empty, UiKit.Center, Vector2.Zero, new Vector2(130, 130));
        mask.Sprite = CharacterCrop.Rows(ui.Art.Get(ArtNames.CharacterPart(ArtNames.Mask, ArtNames.FacingDown, ArtNames.PoseIdle, 0)), CharacterCrop.Head);
        mask.PreserveAspect = true;
        // Replaces the box of 130 with the face icon's full area. Both pictures are cut to the
        // same head band, so the mask lies in the right place over the face.
        mask.Node.MakeRect().Stretch();
        Swatch(w, WardrobePart.Mask, mask);
        // Starts the list of nodes that go with the mask; the face page adds its colour row later.
        w.maskShown = [mask.Node];
        Swatch(w, WardrobePart.Hair, w.HairIcon);
        Swatch(w, WardrobePart.Torso, w.BodyIcon);

        var slots = ui.Box(main, "Slots", UiKit.TopLeft, new Vector2(20, -910), new Vector2(960, 150));
        w.mainAccicon = new Image?[3];
        w.mainPeticon = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            // Slots count from 1 and the icon arrays from 0. The copy also keeps each lambda on
            // its own slot.
            int slot = i + 1;
            w.mainAccicon[i] = SlotButton(ui, slots, "Acc" + slot, i * 160, () => w.ShowAccessoryPage(slot));
            // Pets begin at 500, so their buttons stand at 500, 660 and 820; the last is 140 wide
            // and ends at 960, the width of the box.
            w.mainPeticon[i] = SlotButton(ui, slots, "Pet" + slot, 500 + i * 160, () => w.ShowPetPage(slot));
        }
        // Must follow the loop, since the slots are found by the names given there. The first pet
        // slot has no lock.
        w.Pet2lock = SlotLock(ui, slots.Find("Pet2")!);
        w.Pet3lock = SlotLock(ui, slots.Find("Pet3")!);

        // The home's nine pieces, each a swatch that opens the chooser with its picture changer.
        ui.Label(main, "FurnitureTitle", MenuManager.trans("WrFurniture"), UiKit.TopLeft, new Vector2(20, -1080), new Vector2(600, 60), 38, bold: true,
            align: HorizontalAlignment.Left).Node.AddComponent(new SLang { tagi = "WrFurniture" });
        var furniture = ui.Box(main, "Furniture", UiKit.TopLeft, new Vector2(20, -1150), new Vector2(960, 110));
        for (int code = WardrobePart.FirstFurniture; code <= WardrobePart.LastFurniture; code++)
        {
            // Without this copy the lambdas would share the loop variable, and every swatch would
            // open the chooser with the value left after the loop.
            int part = code;
            // The column is counted from code 5, so code 7 stands at x = 5 + 2 * 106 = 217. Find
            // must know each code in the range, or this throws.
            var swatch = ColourButton(ui, furniture, "Colour" + WardrobePart.Find(code)!.Piece, new Vector2(5 + (code - 5) * 106, -7), 96,
                () => w.OpenColorChooser(part));
            // Furniture swatches join the tint list but get no marker here, unlike those made by
            // MarkedSwatch.
            Swatch(w, code, swatch);
            var piece = ui.Image(swatch.Node, "Piece", ArtNames.Furniture(WardrobePart.Find(code)!.Piece!, 1), UiKit.Center, Vector2.Zero,
                new Vector2(70, 70));
            // Keeps the picture from catching the tap meant for the swatch under it.
            piece.RaycastTarget = false;
        }
        BackButton(ui, main, w);
    }

    /// <summary>
    /// Returns the icon and not the button, because callers set its picture and tint. Rows are 220
    /// apart: row 2 starts at -450 and, 200 high, ends at 650 of the box's 660.
    /// </summary>
    private static Image Section(UiKit ui, Node parent, string name, int row, string key, Action open)
    {
        var button = ui.Button(parent, name, "", UiKit.Top, new Vector2(0, -10 - row * 220), new Vector2(440, 200), open, UiKit.RaisedColor);
        var label = button.Node.Find("Text")!.GetComponent<Label>()!;
        label.Text = MenuManager.trans(key);
        // The left margin of 200 clears the icon, which starts at 20 and is 160 wide.
        label.Node.MakeRect().Stretch(200, 10, 10, 10);
        // Longer names ("Haare und Hüte") take two lines at full size rather than shrinking.
        label.Wrap = true;
        label.Node.AddComponent(new SLang { tagi = key });
        var icon = ui.Image(button.Node, "Icon", ArtNames.Empty, UiKit.Left, new Vector2(20, 0), new Vector2(160, 160));
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>
    /// Gives back the icon alone, since the click is already wired and only the picture has to
    /// change afterwards.
    /// </summary>
    private static Image SlotButton(UiKit ui, Node parent, string name, float x, Action open)
    {
        var button = ui.Button(parent, name, "", UiKit.Left, new Vector2(x, 0), new Vector2(140, 140), open, UiKit.RaisedColor);
        return ui.Image(button.Node, "Icon", ArtNames.Empty, UiKit.Center, Vector2.Zero, new Vector2(120, 120));
    }

    /// <summary>A lock laid over a slot button as its sibling, so a tap on it stops there instead of pressing the slot.</summary>
    private static Node SlotLock(UiKit ui, Node slot)
    {
        // Takes the slot's name, so "Pet2" gets "Pet2Lock". The slot needs a parent and a rect, or
        // this throws.
        var cover = slot.Parent!.AddChild(slot.Name + "Lock");
        var from = slot.Rect!;
        // The layout is copied once, so a slot moved later would leave its lock behind.
        var rect = cover.MakeRect();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) =
            (from.AnchorMin, from.AnchorMax, from.Pivot, from.AnchoredPosition, from.SizeDelta);
        var dim = cover.AddComponent<Image>();
        dim.Sprite = ui.Art.Get(ArtNames.RoundedWhite);
        dim.Color = UiKit.Night.WithAlpha(0.85f);
        ui.Image(cover, "Icon", ArtNames.Lock, UiKit.Center, Vector2.Zero, new Vector2(70, 70), UiKit.MutedText);
        return cover;
    }

    /// <summary>A round colour swatch with its marker; the swatch image is the button's face.</summary>
    private static Image ColourButton(UiKit ui, Node parent, string name, Vector2 at, float size, Action open)
    {
        // The position is measured from the parent's top left corner, so y goes down in negative
        // values.
        var node = ui.Box(parent, name, UiKit.TopLeft, at, new Vector2(size, size));
        var face = node.AddComponent<Image>();
        face.Sprite = ui.Art.Get(ArtNames.Circle);
        node.AddComponent<Button>().OnClick.AddListener(open);
        return face;
    }

    /// <summary>A swatch with a small marker in the inverted colour, so it reads on any colour.</summary>
    private static Image MarkedSwatch(UiKit ui, WardrobeManager w, Node parent, string name, int code, Vector2 at, float size)
    {
        // The face returned is a direct child of the given parent, which lets a caller reach the
        // row through it.
        var face = ColourButton(ui, parent, name, at, size, () => w.OpenColorChooser(code));
        Swatch(w, code, face);
        // The marker takes 0.45 of the swatch: 54 for a swatch of 120.
        var marker = ui.Image(face.Node, "Pipet", ArtNames.Check, UiKit.Center, Vector2.Zero, new Vector2(size * 0.45f, size * 0.45f));
        marker.RaycastTarget = false;
        // One marker per code: registering the same code again replaces the earlier one, while
        // w.swatches keeps adding.
        w.markers[code] = marker;
        return face;
    }

    /// <summary>
    /// Collects the images that show one part's colour, making the list on first use. Hair, for
    /// example, ends up with three: the icon on the main page and the picture and swatch of its
    /// colour row. Nothing checks for duplicates, so each image should be passed once.
    /// </summary>
    private static void Swatch(WardrobeManager w, int code, Image image)
    {
        if (!w.swatches.TryGetValue(code, out var list))
            w.swatches[code] = list = new List<Image>();
        list.Add(image);
    }

    // The icons of a style show only its band of the figure (the head, the chest), large.
    private static Engine.Graphics.Sprite?[] Pictures(ArtLibrary art, int count, Func<int, string> layer, string facing, (int, int) band) =>
        Enumerable.Range(0, count)
            .Select(i => art.TryGet(ArtNames.CharacterPart(layer(i), facing, ArtNames.PoseIdle, 0), out var s) ? CharacterCrop.Rows(s, band) : null)
            .ToArray();

    /// <summary>
    /// Shared by the main page and the sub pages; they all call w.goBack, so the manager has to
    /// work out which page to leave.
    /// </summary>
    private static Button BackButton(UiKit ui, Node page, WardrobeManager w) =>
        ShellViews.Translated(ui.Button(page, "Back", MenuManager.trans("Back"), UiKit.Bottom, new Vector2(0, 80), new Vector2(420, 120), w.goBack, UiKit.RaisedColor), "Back");
}
