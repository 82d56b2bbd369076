/*
 * Animates one visitor by swapping the sprite on its body renderer. Build loads four frame sets up
 * front and attaches the component. Update then reads the navigation's state, picks a set and
 * advances a clock that counts animation frames, not seconds.
 */
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

/// <summary>Shows a visitor's picture for its facing and its "doing" value; the frames are looked up once.</summary>
public sealed class VisitorView : Component, IDrawingOnly
{
    private const float WalkFps = 8f;
    private const float IdleFps = 1.6f;
    private const float TalkFps = 5f;

    private Sprite[][] _frames = [];
    private float _clock;

    public required NPCNavigation navi;
    public required SpriteRenderer body;

    public static VisitorView Build(Node visitor, NPCNavigation navi, SpriteRenderer body, ArtLibrary art, int look)
    {
        var view = new VisitorView { navi = navi, body = body };
        // Index: facing (0 down, 1 up) * 2 + (0 idle, 1 walk).
        view._frames = new Sprite[4][];
        for (int facing = 0; facing < 2; facing++)
        {
            string f = facing == 0 ? ArtNames.FacingDown : ArtNames.FacingUp;
            view._frames[facing * 2] = Frames(art, look, f, ArtNames.PoseIdle, ArtNames.IdleFrames);
            view._frames[facing * 2 + 1] = Frames(art, look, f, ArtNames.PoseWalk, ArtNames.WalkFrames);
        }
        visitor.AddComponent(view);
        return view;
    }

    protected override void Update()
    {
        int doing = navi.doing;
        bool walk = (doing == 3 || doing == 4) && !navi.chatting;
        // Talking (doing 2) changes only the speed: it plays the idle set at 5 frames a second.
        float fps = walk ? WalkFps : doing == 2 ? TalkFps : IdleFps;
        _clock += Time.DeltaTime * fps;
        // Keeps the clock small, so that short time steps are not lost to float rounding.
        if (_clock > 1000f)
            _clock -= 1000f;
        // Facing up and walking gives 2 + 1 = 3, the last set.
        var set = _frames[(navi.facingDown ? 0 : 2) + (walk ? 1 : 0)];
        // An empty set leaves the previous sprite showing and avoids a modulo by zero.
        if (set.Length > 0)
            body.Sprite = set[(int)_clock % set.Length];
    }

    private static Sprite[] Frames(ArtLibrary art, int look, string facing, string pose, int count)
    {
        // Frames the art lacks are skipped and the rest close up, so a set can be shorter than
        // count.
        var list = new List<Sprite>(count);
        for (int i = 0; i < count; i++)
            if (art.TryGet(ArtNames.Visitor(look, facing, pose, i), out var s))
                list.Add(s);
        return list.ToArray();
    }
}
