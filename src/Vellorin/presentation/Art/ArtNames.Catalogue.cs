/*
 * Lists sprite names by joining single constants, fixed name lists and names generated from the
 * counts kept in the other members of this class. Raising a count or extending a list carries
 * through by itself, while a new standalone constant has to be entered by hand. Ranges must start
 * where the name methods expect: accessories, pets and visitors at 1, frames and most picture
 * indexes at 0. The result is a lazy sequence of strings and doesn't look at any atlas.
 */
namespace Vellorin.Presentation.Art;

public static partial class ArtNames
{
    /// <summary>Every sprite name the library promises, for tools and checks.</summary>
    public static IEnumerable<string> Provided()
    {
        // Names that no count or list below produces; one left out here goes unnoticed by whatever
        // checks against this list.
        string[] single =
        [
            Panel, PanelRaised, Card, RoundedWhite, Button, ButtonPressed, Shadow, White, Circle, Pill,
            BarTrack, BarFill, SliderKnob, ToggleTrack, ToggleKnob, ToggleOn, ToggleOff, FocusRing, FocusRingRound, Glow, Fade,
            Dollar, Ravi, Followers, Viewers, BuffGrandpa, BuffPandemic, BuffGoodNews, StatusUp, StatusDown, StatusNew,
            Like, Dislike, Options, Close, Play, Stream, Lock, Empty, Check, IntDoor, Chat, Fi, Hype, GameplayPoint, AppIcon,
            FreeMovement, Wardrobe, DailyReward, Share, Cloud, Trophy, Stats, Back, Info, Sound, Music, Calendar, Plus,
            StreetGrass, StreetPavement, StreetRoad, StreetRoadLine, StreetCurb, HouseRoof, HouseRoofEdge, HouseWall,
            HouseWallWindow, HouseWallWindowWarm, HouseDoor, StreetTree, StreetBush, StreetLamp, StreetBench, StreetFence, StreetMailbox,
            RoomWall, RoomWallUpper, RoomWallCap, RoomFloor, RoomFloorKitchen, RoomWindow,
            RoomWallPaper, RoomWallPanel, RoomFloorWood, RoomFloorParquet, ScreenIdle, House, WardrobePicture, GrandpaPortrait, GrandpaPortraitTalk,
        ];
        // Full cross product, with Item2 as the pose's frame count: 34 layers x 2 facings x 10
        // frames (2 + 4 + 2 + 2) makes 680 names. Layers that PoseLayers shows in a single pose
        // are listed for the other poses too, such as char_chair_down_walk0.
        var character =
            from layer in AllCharacterLayers()
            from facing in new[] { FacingDown, FacingUp }
            from pose in Poses
            from frame in Enumerable.Range(0, pose.Item2)
            select CharacterPart(layer, facing, pose.Item1, frame);
        // The second argument of Range is a count, not an end: PianoModels - 1 gives keys 1 to 6,
        // since model 0 is no piano. Each of the 28 game pairs adds four frames and one banner,
        // 140 names, and each visitor two portraits and 2 x 10 walking-canvas frames, 132 in
        // total.
        return single
            .Concat(HomeDecor)
            .Concat(Skills)
            .Concat([MerchPosters, MerchGloves, MerchControllers])
            .Concat(Enumerable.Range(1, AccessoryCount).Select(AccessoryIcon))
            .Concat(Enumerable.Range(0, SponsorCategories).Select(SponsorLogo))
            .Concat(Enumerable.Range(0, CoursePictures).Select(Course))
            .Concat(Enumerable.Range(0, CatToys).Select(CatToy))
            .Concat(FlagLanguages.Select(Flag))
            .Concat(ShopButtons)
            .Concat(Enumerable.Range(0, ChatEmoteCount).Select(ChatEmote))
            .Concat(FurniturePictures())
            .Concat(Enumerable.Range(1, PianoModels - 1).Select(PianoKeys))
            .Concat(GameNums().SelectMany(g => Enumerable.Range(0, GameFrames).Select(f => GameFrame(g, f)).Append(GameWide(g))))
            .Concat(Enumerable.Range(0, GrandpaIdleFrames).Select(Grandpa))
            .Concat(
                from id in Enumerable.Range(1, PetCount)
                from pose in new[] { PoseIdle, PoseWalk }
                from frame in Enumerable.Range(0, PetFrames)
                select Pet(id, pose, frame))
            .Concat(character)
            .Concat(Enumerable.Range(0, ThoughtFrames).Select(Thought))
            .Concat(
                from id in Enumerable.Range(1, VisitorCount)
                from name in new[] { VisitorPortrait(id), VisitorPortraitTalk(id) }
                    .Concat(
                        from facing in new[] { FacingDown, FacingUp }
                        from pose in Poses
                        from frame in Enumerable.Range(0, pose.Item2)
                        select Visitor(id, facing, pose.Item1, frame))
                select name);
    }
}
