using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Texture = Vellorin.Engine.Graphics.Texture;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vellorin.Desktop.Graphics;

/// <summary>
/// Draws the engine's frame with one SpriteBatch into a render target the size of the game area.
/// Everything is premultiplied and point-sampled; clipping uses the scissor rectangle, which
/// needs the batch flushed whenever the clip changes.
/// </summary>
public sealed class MonoGameRenderer : IRenderer, IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly DesktopFonts _fonts;
    private readonly MonoGameTextureFactory _textures;
    private readonly Texture2D _white;
    private readonly Stack<Rectangle> _clips = new();
    private Rectangle _fullArea;
    private bool _drawing;

    public MonoGameRenderer(GraphicsDevice device, DesktopFonts fonts, MonoGameTextureFactory textures)
    {
        _device = device;
        _fonts = fonts;
        _textures = textures;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public System.Numerics.Vector2 ScreenSize { get; private set; }

    public IFontMeasurer Fonts => _fonts;

    /// <summary>Starts a frame on the current render target, which must be <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Begin(int width, int height)
    {
        ScreenSize = new System.Numerics.Vector2(width, height);
        _fullArea = new Rectangle(0, 0, width, height);
        _clips.Clear();
        StartBatch(_fullArea);
    }

    public void End()
    {
        if (_drawing)
            _batch.End();
        _drawing = false;
    }

    public void DrawTexture(Texture texture, in RectF source, in RectF destination, Color tint, float rotationDegrees = 0)
    {
        if (source.Width <= 0 || source.Height <= 0 || destination.Width == 0 || destination.Height == 0 || tint.A <= 0)
            return;
        var gpu = _textures.Resolve(texture, _device);
        var effects = SpriteEffects.None;
        if (destination.Width < 0)
            effects |= SpriteEffects.FlipHorizontally;
        if (destination.Height < 0)
            effects |= SpriteEffects.FlipVertically;
        var src = new Rectangle((int)MathF.Round(source.X), (int)MathF.Round(source.Y), (int)MathF.Round(source.Width), (int)MathF.Round(source.Height));
        var scale = new XnaVector2(MathF.Abs(destination.Width) / src.Width, MathF.Abs(destination.Height) / src.Height);
        var centre = new XnaVector2(destination.X + destination.Width / 2, destination.Y + destination.Height / 2);
        // Rotating about the source's centre, placed at the destination's centre, turns the sprite in
        // place. The engine's degrees turn counter-clockwise on screen; SpriteBatch's turn clockwise.
        _batch.Draw(gpu, centre, src, XnaConvert.Premultiplied(tint), -rotationDegrees * (MathF.PI / 180f),
            new XnaVector2(src.Width / 2f, src.Height / 2f), scale, effects, 0f);
    }

    public void FillRect(in RectF destination, Color color)
    {
        if (destination.Width <= 0 || destination.Height <= 0 || color.A <= 0)
            return;
        _batch.Draw(_white, new XnaVector2(destination.X, destination.Y), null, XnaConvert.Premultiplied(color), 0f,
            XnaVector2.Zero, new XnaVector2(destination.Width, destination.Height), SpriteEffects.None, 0f);
    }

    public void DrawText(string text, System.Numerics.Vector2 position, float size, bool bold, Color color)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0) || color.A <= 0)
            return;
        SpriteFontBase font = _fonts.Get(size, bold);
        // Whole-pixel positions and unscaled glyphs keep point-sampled text crisp.
        var at = new XnaVector2(MathF.Round(position.X), MathF.Round(position.Y));
        font.DrawText(_batch, text, at, XnaConvert.Premultiplied(color));
    }

    public void PushClip(in RectF area)
    {
        var current = _clips.Count > 0 ? _clips.Peek() : _fullArea;
        int x0 = (int)MathF.Floor(area.X), y0 = (int)MathF.Floor(area.Y);
        int x1 = (int)MathF.Ceiling(area.XMax), y1 = (int)MathF.Ceiling(area.YMax);
        var wanted = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        var clip = Rectangle.Intersect(current, wanted);
        _clips.Push(clip);
        Restart(clip);
    }

    public void PopClip()
    {
        // An unbalanced pop is a layout bug, but it must not take the frame down with it.
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        Restart(_clips.Count > 0 ? _clips.Peek() : _fullArea);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }

    private void Restart(Rectangle clip)
    {
        if (_drawing)
            _batch.End();
        StartBatch(clip);
    }

    private void StartBatch(Rectangle clip)
    {
        _device.ScissorRectangle = clip;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, Scissored);
        _drawing = true;
    }
}
