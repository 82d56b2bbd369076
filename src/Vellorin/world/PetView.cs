using System.Numerics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

/// <summary>
/// A pet in the home. It trots after its place beside the character rather than being glued to
/// it, so it lags a little behind when the character walks, and jumps there when the character is
/// put somewhere far (a move, the way back from the street).
/// </summary>
public sealed class PetView : Component
{
    public const float Speed = 34f;
    public const float JumpDistance = 48f;
    private const float Near = 0.75f;
    private const float Fps = 5f;

    private Sprite?[] _idle = [];
    private Sprite?[] _walk = [];
    private float _clock;

    public required SpriteRenderer Renderer { get; init; }

    /// <summary>The place the pet keeps to; null leaves it where it is.</summary>
    public Node? Target { get; private set; }

    public bool Walking { get; private set; }

    public static PetView Build(Node parent, int id, ArtLibrary art)
    {
        var node = parent.AddChild("Pet" + id);
        var view = new PetView
        {
            _idle = Frames(art, id, ArtNames.PoseIdle),
            _walk = Frames(art, id, ArtNames.PoseWalk),
            Renderer = node.AddComponent<SpriteRenderer>(),
        };
        view.Renderer.Sprite = view._idle.FirstOrDefault();
        node.AddComponent(view);
        node.SetActive(false);
        return view;
    }

    /// <summary>Gives the pet its place and puts it there at once.</summary>
    public void Follow(Node? target)
    {
        Target = target;
        if (target != null)
            Node.Position = target.Position;
    }

    protected override void Update()
    {
        if (Target == null)
            return;
        // The character's order changes between the home and the street; the pet keeps to it and,
        // standing on its own feet, sorts in front of or behind the character by them.
        if (Target.Parent is { } owner)
            Node.SortOrder = owner.SortOrder;
        var to = Target.Position;
        var from = Node.Position;
        var gap = new Vector2(to.X - from.X, to.Y - from.Y);
        float distance = gap.Length();
        if (distance > JumpDistance)
        {
            Node.Position = to;
            Walking = false;
        }
        else if (distance > Near)
        {
            float step = Math.Min(distance, Speed * Time.DeltaTime);
            var move = gap / distance * step;
            Node.Position = from + new Vector3(move, 0);
            Renderer.FlipX = gap.X < 0;
            Walking = true;
        }
        else
        {
            Walking = false;
        }
        _clock += Time.DeltaTime * Fps;
        var frames = Walking ? _walk : _idle;
        if (frames.Length > 0)
            Renderer.Sprite = frames[(int)_clock % frames.Length] ?? Renderer.Sprite;
    }

    private static Sprite?[] Frames(ArtLibrary art, int id, string pose) =>
        Enumerable.Range(0, ArtNames.PetFrames).Select(f => art.TryGet(ArtNames.Pet(id, pose, f), out var s) ? s : null).ToArray();
}
