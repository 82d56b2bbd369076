using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

/// <summary>
/// Draws the streamer from tinted layers: each layer is a whole-figure picture, so the layers
/// stack at one point. Pose, facing, style and colours follow the career every frame; pictures
/// change only when one of them does.
/// </summary>
public sealed class CharacterView : Component, IDrawingOnly
{
    private const float WalkFps = 8f;
    private const float IdleFps = 1.6f;
    private const float TypeFps = 5f;

    // Poses by index, so the look-up key stays a number.
    private static readonly string[] PoseNames = [ArtNames.PoseIdle, ArtNames.PoseWalk, ArtNames.PoseThink, ArtNames.PoseType];
    private static readonly int[] PoseFrames = [ArtNames.IdleFrames, ArtNames.WalkFrames, ArtNames.ThinkFrames, ArtNames.TypeFrames];
    private static readonly float[] PoseFps = [IdleFps, WalkFps, IdleFps, TypeFps];

    private readonly Dictionary<string, SpriteRenderer> _layers = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Part[]> _poses = new();
    private readonly ArtLibrary _art;
    private float _clock;
    private int _frame = -1;
    private int _key = -1;

    public PlayerScript playeri;

    /// <summary>True while the character moves, so the walk frames play.</summary>
    public Func<bool> walking = () => false;

    /// <summary>What the wardrobe puts on over the look: the mask and the accessories, each shown or not.</summary>
    public IReadOnlyList<WardrobeLayer> worn = [];

    private Part[] _shown = [];

    private CharacterView(PlayerScript player, ArtLibrary art)
    {
        playeri = player;
        _art = art;
    }

    public static CharacterView Build(Node character, PlayerScript player, ArtLibrary art, int sortOrder)
    {
        var view = new CharacterView(player, art);
        int order = 0;
        foreach (var layer in ArtNames.AllCharacterLayers())
        {
            var renderer = character.AddChild(layer).AddComponent<SpriteRenderer>();
            renderer.SortOrder = sortOrder + order++;
            renderer.Visible = false;
            view._layers[layer] = renderer;
        }
        character.AddComponent(view);
        return view;
    }

    protected override void Update()
    {
        int poseIndex = PoseNow();
        _clock += Time.DeltaTime * PoseFps[poseIndex];
        if (_clock > 1000f)
            _clock -= 1000f;
        int frame = (int)_clock % PoseFrames[poseIndex];
        string facing = playeri.facingFront ? ArtNames.FacingDown : ArtNames.FacingUp;
        string pose = PoseNames[poseIndex];
        int hair = Math.Clamp((int)playeri.IDHair, 0, ArtNames.HairStyles - 1);
        int torso = Math.Clamp((int)playeri.IDTorso, 0, ArtNames.TorsoStyles - 1);
        int key = (playeri.facingFront ? 1000 : 0) + poseIndex * 100 + hair * 10 + torso + WornBits() * 10000;
        if (frame == _frame && key == _key)
        {
            // Colours change while the wardrobe's sliders move, between frame changes.
            foreach (var part in _shown)
                part.Renderer.Color = TintOf(part.Layer);
            return;
        }
        _frame = frame;
        _key = key;
        // Each pose's pictures are looked up once; later frames only swap sprites.
        int poseKey = key * 10 + frame;
        if (!_poses.TryGetValue(poseKey, out var parts))
        {
            parts = FindParts(hair, torso, facing, pose, frame);
            _poses[poseKey] = parts;
        }
        foreach (var renderer in _layers.Values)
            renderer.Visible = false;
        _shown = parts;
        foreach (var part in parts)
        {
            part.Renderer.Sprite = part.Sprite;
            part.Renderer.Color = TintOf(part.Layer);
            part.Renderer.Visible = true;
        }
    }

    /// <summary>
    /// Walking when moving; thinking (a hand at the chin) while the career's pose says so and the
    /// character faces the viewer; seated at the keyboard while it faces the computer at the desk.
    /// </summary>
    private int PoseNow()
    {
        if (walking() || playeri.doing == 3)
            return 1;
        if (playeri.doing == 2 && playeri.facingFront)
            return 2;
        if (playeri.SeatedAtComputer)
            return 3;
        return 0;
    }

    private Part[] FindParts(int hair, int torso, string facing, string pose, int frame)
    {
        var parts = new List<Part>();
        bool mask = worn.Any(w => w.Visible && w.Layer == ArtNames.Mask);
        var layers = ArtNames.CharacterLayers(hair, torso, mask, pose)
            .Concat(worn.Where(w => w.Visible && w.Layer != ArtNames.Mask).Select(w => w.Layer));
        foreach (var layer in layers)
        {
            if (_layers.TryGetValue(layer, out var renderer) && _art.TryGet(ArtNames.CharacterPart(layer, facing, pose, frame), out var sprite))
                parts.Add(new Part(renderer, sprite, layer));
        }
        return parts.ToArray();
    }

    private int WornBits()
    {
        int bits = 0;
        for (int i = 0; i < worn.Count && i < 12; i++)
            if (worn[i].Visible)
                bits |= 1 << i;
        return bits;
    }

    private Color TintOf(string layer)
    {
        var p = playeri;
        // Indexed, so a frame's tint look-ups allocate no enumerator.
        for (int i = 0; i < worn.Count; i++)
        {
            var w = worn[i];
            if (w.Layer == layer && w.Layer != ArtNames.Mask && w.Color is { } tint)
                return tint;
        }
        if (layer.StartsWith("hair", StringComparison.Ordinal))
            return Color.FromBytes(p.RHair, p.GHair, p.BHair);
        if (layer.StartsWith("torso", StringComparison.Ordinal) && layer != ArtNames.TorsoLower)
            return Color.FromBytes(p.RTorso, p.GTorso, p.BTorso);
        return layer switch
        {
            ArtNames.FaceSkin or ArtNames.LeftHandSkin or ArtNames.RightHandSkin or ArtNames.ThinkHand => Color.FromBytes(p.RSkin, p.GSkin, p.BSkin),
            ArtNames.LeftEyeball or ArtNames.RightEyeball => Color.FromBytes(p.REye, p.GEye, p.BEye),
            ArtNames.Mask => Color.FromBytes(p.RMask, p.GMask, p.BMask),
            ArtNames.BootLeft or ArtNames.BootRight => Color.FromBytes(p.RBoot, p.GBoot, p.BBoot),
            ArtNames.LeftHand or ArtNames.RightHand or ArtNames.ThinkArm => Color.FromBytes(p.RTorso, p.GTorso, p.BTorso),
            _ => Color.White,
        };
    }

    private readonly record struct Part(SpriteRenderer Renderer, Sprite Sprite, string Layer);
}
