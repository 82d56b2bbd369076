using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;

namespace Vellorin.Stream;

/// <summary>
/// One pooled chat line: its text, its like and dislike buttons, its accessibility layout and its
/// fades. The line's widgets (made by the chat view) copy these values every frame.
/// </summary>
public sealed partial class ChatMessage : Component
{
    public required ChatManager ChatManageri;

    /// <summary>The line's rich text.</summary>
    public string teksti = "";
    public bool textShown = true;

    /// <summary>Viewers at stake, fixed when the line appears.</summary>
    public float viewerRewardi;

    /// <summary>Current and starting background colour.</summary>
    public Color vari = new(0.945f, 0.957f, 0.933f);
    public Color ogVari = new(0.945f, 0.957f, 0.933f);

    public bool isPositive = true;
    public Random rndm = new(1);
    public bool ending;
    public bool reacted;

    /// <summary>The line's number in the stream's recap.</summary>
    public int RecapLine = -1;

    /// <summary>Whether the like (posBut) and dislike (negBut) buttons are shown.</summary>
    public bool buttonsShown = true;

    public string buildi = "00000";
    public string cgood = "2aab21";
    public string cbad = "ab2121";
    public bool scramble;

    /// <summary>Vertical position in the chat panel; lines enter at -843 and end at -120.</summary>
    public float posY
    {
        get => Node.Rect!.AnchoredPosition.Y;
        set => Node.Rect!.AnchoredPosition = new Vector2(Node.Rect.AnchoredPosition.X, value);
    }

    public float posX
    {
        get => Node.Rect!.AnchoredPosition.X;
        set => Node.Rect!.AnchoredPosition = new Vector2(value, Node.Rect.AnchoredPosition.Y);
    }

    /// <summary>The line's height scale, which the fades shrink to nothing.</summary>
    public float heightScale
    {
        get => Node.LocalScale.Y;
        set => Node.LocalScale = new Vector3(Node.LocalScale.X, value, Node.LocalScale.Z);
    }

    internal void Seed(int seed) => rndm = new Random(seed);

    protected override void OnEnable()
    {
        vari = ogVari;
        ending = false;
        reacted = false;
        fade = Fade.None;
        greyLeft = 0;
        viewerRewardi = ChatManageri.viewers * 0.02f;
        Node.LocalScale = Vector3.One;
        buttonsShown = true;
        // New lines are drawn behind the ones already scrolling.
        Node.SetSiblingIndex(0);
    }

    /// <summary>The like button.</summary>
    public void ReactPositively()
    {
        if (reacted || !buttonsShown)
            return;
        reacted = true;
        buttonsShown = false;
        if (isPositive)
        {
            StartGreenFade();
            ChatManageri.ReactionReward(viewerRewardi, 1, posY);
            ChatManageri.RaiseThumbs(this, true);
        }
        else
        {
            StartRedFade();
            ChatManageri.ReactionReward(viewerRewardi, -1, 0);
            ChatManageri.RaiseThumbs(this, false);
        }
    }

    /// <summary>The dislike button.</summary>
    public void ReactNegatively()
    {
        if (reacted || !buttonsShown)
            return;
        reacted = true;
        buttonsShown = false;
        if (!isPositive)
        {
            StartGreenFade();
            ChatManageri.ReactionReward(viewerRewardi, 1, posY);
            ChatManageri.RaiseThumbs(this, true);
        }
        else
        {
            StartRedFade();
            ChatManageri.ReactionReward(viewerRewardi, -1, 0);
            ChatManageri.RaiseThumbs(this, false);
        }
    }
}
