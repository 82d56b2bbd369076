using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// A corner panel shown with --diagnostic: the frame rate, a test sprite drawn straight, scaled
/// and turning, and clipped text in several scripts, so a glance shows the renderer's pieces work.
/// </summary>
public sealed class DiagnosticOverlay
{
    private const int SpriteSize = 16;
    // Opaque, so what the panel shows does not depend on the screen behind it.
    private static readonly Color Panel = Color.Black;

    private readonly Texture _sprite;
    private string _frameRateText = "FPS --";
    private int _frames;
    private double _seconds;
    private float _angle;

    public DiagnosticOverlay(ITextureFactory textures) => _sprite = textures.Create(MakeSprite());

    public void Update(float realSeconds)
    {
        _frames++;
        _seconds += realSeconds;
        _angle = (_angle + realSeconds * 90f) % 360f;
        // The text changes once a second, so drawing it allocates nothing in between.
        if (_seconds >= 1.0)
        {
            // Young-generation collections climbing while nothing happens mean a frame allocates.
            _frameRateText = $"FPS {_frames / _seconds:0}   gen0 GCs {GC.CollectionCount(0)}";
            _frames = 0;
            _seconds = 0;
        }
    }

    public void Draw(IRenderer renderer)
    {
        var whole = new RectF(0, 0, SpriteSize, SpriteSize);
        renderer.FillRect(new RectF(6, 6, 260, 132), Panel);
        renderer.DrawText(_frameRateText, new Vector2(12, 10), 20, true, Color.White);
        renderer.DrawTexture(_sprite, whole, new RectF(12, 40, SpriteSize, SpriteSize), Color.White);
        renderer.DrawTexture(_sprite, whole, new RectF(36, 40, 64, 64), Color.White);
        // The turning copy starts a quarter turn counter-clockwise, so one still frame shows the direction.
        renderer.DrawTexture(_sprite, whole, new RectF(112, 40, 64, 64), Color.White, 90f + _angle);
        renderer.DrawTexture(_sprite, whole, new RectF(188, 40, 64, 64), new Color(1, 1, 1, 0.5f));
        renderer.PushClip(new RectF(12, 110, 240, 24));
        renderer.DrawText("Стрим · Ğüç · Žluť — clipped at the panel's edge", new Vector2(12, 112), 16, false, Color.FromHex("#FFD54F"));
        renderer.PopClip();
    }

    private static Bitmap MakeSprite()
    {
        var bitmap = new Bitmap(SpriteSize, SpriteSize);
        for (int y = 0; y < SpriteSize; y++)
        {
            for (int x = 0; x < SpriteSize; x++)
            {
                bool border = x == 0 || y == 0 || x == SpriteSize - 1 || y == SpriteSize - 1;
                bool mark = x == y || (x < 4 && y < 4);
                var c = border ? Color.White
                    : mark ? Color.FromHex("#E91E63")
                    : new Color(x / (float)SpriteSize, 0.4f, y / (float)SpriteSize);
                bitmap.SetPixel(x, y, c);
            }
        }
        return bitmap;
    }
}
