using System.Numerics;
using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.UI;

/// <summary>What a graphic needs to draw itself: the renderer, its canvas and the inherited alpha.</summary>
public readonly struct UIDrawContext
{
    public UIDrawContext(IRenderer renderer, Canvas canvas, float alpha, float scale)
    {
        Renderer = renderer;
        Canvas = canvas;
        Alpha = alpha;
        Scale = scale;
    }

    public IRenderer Renderer { get; }

    public Canvas Canvas { get; }

    /// <summary>Product of the alphas of the canvas groups above.</summary>
    public float Alpha { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; }

    public UIDrawContext WithAlpha(float alpha) => new(Renderer, Canvas, alpha, Scale);

    public RectF ToScreen(in RectF canvasRect)
    {
        float h = Canvas.Scene.ScreenSize.Y;
        return new RectF(canvasRect.X * Scale, h - canvasRect.YMax * Scale, canvasRect.Width * Scale, canvasRect.Height * Scale);
    }

    public Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * Scale, Canvas.Scene.ScreenSize.Y - canvasPoint.Y * Scale);
}
