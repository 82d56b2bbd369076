using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Tweening;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Progression;

public sealed partial class UpgradesManager
{
    /// <summary>The camera's depth in the room, kept as the character's walks keep it.</summary>
    public const float CameraZ = -303.9442f;

    /// <summary>
    /// Shows the house at a level: opens the furniture it makes room for, moves the kitchen pieces
    /// in the bigger homes, places the desk and bed, and puts the character back at its place.
    /// </summary>
    public void SetHouseUpgradeLevel(int toLevel)
    {
        foreach (var item in items)
        {
            if (item.UnlockedAtHouse == 0 || toLevel < item.UnlockedAtHouse || !rows.TryGetValue(item.Type, out var row))
                continue;
            row.Lock?.SetActive(false);
            row.CurrentImage?.Node.SetActive(true);
        }
        if (toLevel >= 1 && gameServices.IsSignedIn)
            gameServices.UnlockAchievement("You're Not You When You're Homeless");

        if (toLevel >= 4 && room != null)
            foreach (var (piece, place) in KitchenPlaces(toLevel))
                room.PlacePiece(piece, place);

        var table = new Vector3(At(HouseTableX, toLevel), At(HouseTableY, toLevel), 0);
        if (TableTransform != null)
            TableTransform.LocalPosition = table;
        if (BedTransform != null)
            BedTransform.LocalPosition = new Vector3(At(HouseBedX, toLevel), At(HouseBedY, toLevel), 0);
        if (GameplayPointHolder != null)
            GameplayPointHolder.Position = (TableTransform?.Position ?? table) + new Vector3(0, 16, 0);
        Playeri.GoBack(false);

        var house = Item(House);
        rows.TryGetValue(House, out var houseRow);
        if (houseRow?.CurrentImage != null)
            houseRow.CurrentImage.Sprite = HouseSprite;
        RefreshRow(house, toLevel, houseRow);
    }

    /// <summary>Where the kitchen pieces stand in a home of level 4 and up; each level grows it 4 units to the left.</summary>
    public static IReadOnlyList<(string Piece, Vector3 Place)> KitchenPlaces(int toLevel)
    {
        float a = 4 * (toLevel - 3);
        return
        [
            (ArtNames.Piano, new Vector3(-82 - a, -24.5f - 6 * (toLevel - 3), 0)),
            (ArtNames.Fridge, new Vector3(-78.5f - a, 3, 0)),
            (ArtNames.KDesk, new Vector3(-71 - a, -1.5f, 0)),
            (ArtNames.Rug, new Vector3(-6.5f - a, -34, 0)),
            (ArtNames.KTable, new Vector3(-51 - a, -26, 0)),
        ];
    }

    /// <summary>The paid house step: the menu steps aside and the camera takes the player to the new home.</summary>
    public void houseUpgradeEffect()
    {
        MenuUpgrade?.SetActive(false);
        if (ActionLogi != null)
            ActionLogi.waitForMenuUpgrade = true;
        if (Playeri.cameraRig != null)
            Playeri.cameraRig.freeCamera = false;
        if (Playeri.house == 1 && moveOutDialog != null)
        {
            moveOutDialog.SetActive(true);
            moveOutDialog.SetAsLastSibling();
            return;
        }
        houseUpgradeEffectContinue();
    }

    /// <summary>Also the move-out dialog's button: the camera closes in on the character.</summary>
    public void houseUpgradeEffectContinue()
    {
        moveOutDialog?.SetActive(false);
        var rig = Playeri.cameraRig;
        if (rig == null)
        {
            houseUpgradeEffectEnd();
            return;
        }
        var at = CharacterPosition();
        Scene.Tweens.To(() => rig.Position, v => rig.Position = v, rig.Position with { Y = at.Y }, 0.75f);
        Scene.Tweens.To(() => rig.OrthographicSize, v => rig.OrthographicSize = v, rig.maxZoomOut / 6f, 0.75f)
            .OnComplete(houseUpgradeEffectEnd);
    }

    /// <summary>Behind the close-up the home changes; the sparkle plays and the camera pulls back out.</summary>
    public void houseUpgradeEffectEnd()
    {
        SetHouseUpgradeLevel(Playeri.house);
        var at = CharacterPosition();
        var rig = Playeri.cameraRig;
        if (rig != null)
            rig.Position = new Vector3(at.X, at.Y, CameraZ);
        if (UpgradeEffect != null)
        {
            UpgradeEffect.Node.Position = at + new Vector3(0, 9, 0);
            UpgradeEffect.Emit(24);
        }
        sound("pConfirm", EffectVol);
        if (rig == null)
        {
            houseUpgradeEffectFinal();
            return;
        }
        Scene.Tweens.To(() => rig.Position, v => rig.Position = v, rig.Position with { Y = at.Y - 16 }, 1f);
        Scene.Tweens.To(() => rig.OrthographicSize, v => rig.OrthographicSize = v, rig.maxZoomOut, 1f)
            .OnComplete(houseUpgradeEffectFinal);
    }

    public void houseUpgradeEffectFinal()
    {
        MenuUpgrade?.SetActive(true);
        if (Playeri.cameraRig != null)
            Playeri.cameraRig.freeCamera = true;
    }

    private Vector3 CharacterPosition() => Playeri.character?.Position ?? Vector3.Zero;

    private static float At(float[] list, int index) =>
        list.Length == 0 ? 0f : list[Math.Clamp(index, 0, list.Length - 1)];
}
