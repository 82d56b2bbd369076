/*
 * Gives the interface tests a scene, a canvas and a recording renderer, with helpers that play
 * input frame by frame. Tap and Drag queue pointer events and call Frame after each one, so
 * Renderer.Calls afterwards holds the last frame alone.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

/// <summary>A scene with one canvas on a 540 x 960 screen: half a pixel per canvas unit.</summary>
internal sealed class UiScene
{
    public UiScene(Vector2? screen = null)
    {
        Scene = new Scene { ScreenSize = screen ?? new Vector2(540, 960) };
        Renderer = new RecordingRenderer(Scene.ScreenSize);
        Canvas = Scene.CreateNode("Canvas").AddComponent<Canvas>();
    }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public RecordingRenderer Renderer { get; }

    /// <summary>A fixed-size box anchored at the canvas's bottom left, in canvas units.</summary>
    public Node Box(string name, float x, float y, float w, float h, Node? parent = null)
    {
        var node = (parent ?? Canvas.Node).AddChild(name);
        node.MakeRect().Set(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return node;
    }

    public Vector2 CentreOf(Node node) => Scene.Input.GetScreenRect(node).Center;

    /// <summary>
    /// The tick comes first so that queued input and layout changes show in the drawing that
    /// follows.
    /// </summary>
    public void Frame()
    {
        Scene.Tick(1 / 60f);
        Renderer.Clear();
        UIRenderer.Draw(Scene, Renderer);
    }

    public void Tap(Vector2 screen)
    {
        Scene.Input.PointerDown(0, screen);
        Frame();
        Scene.Input.PointerUp(0, screen);
        Frame();
    }

    /// <summary>
    /// Runs steps + 2 frames: the press, the moves and the release. The last move already lies at
    /// the end point, so the release adds no distance.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Scene.Input.PointerDown(0, from);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Scene.Input.PointerMove(0, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Scene.Input.PointerUp(0, to);
        Frame();
    }
}
