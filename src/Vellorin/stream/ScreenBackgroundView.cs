using System.Globalization;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>Shows the computer screen's current picture on the monitor's sprite in the room.</summary>
public sealed class ScreenBackgroundView : Component
{
    private readonly ScreenBackground _screen;
    private readonly SpriteRenderer? _renderer;
    private readonly ArtLibrary _art;
    private string? _shown;

    private ScreenBackgroundView(ScreenBackground screen, ArtLibrary art)
    {
        _screen = screen;
        _art = art;
        _renderer = screen.GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Gives the screen the picture sets of all 28 genre pairs ("game_01_0" .. "game_01_3" and
    /// "game_01_wide", smaller genre first) and draws its picture on the node's sprite renderer.
    /// </summary>
    public static ScreenBackgroundView Attach(ScreenBackground screen, ArtLibrary art)
    {
        screen.gameSpritesObj.Clear();
        for (int a = 0; a < 8; a++)
        {
            for (int b = a + 1; b < 8; b++)
            {
                string digits = a.ToString(CultureInfo.InvariantCulture) + b.ToString(CultureInfo.InvariantCulture);
                var frames = new string[4];
                for (int f = 0; f < 4; f++)
                    frames[f] = "game_" + digits + "_" + f.ToString(CultureInfo.InvariantCulture);
                screen.gameSpritesObj.Add(new GameSpriteSet { gameNum = digits, frames = frames, wideBackground = "game_" + digits + "_wide" });
            }
        }
        screen.IdleScreenSprite = ArtNames.ScreenIdle;
        if (screen.spriteRenderer.Length == 0)
            screen.spriteRenderer = ArtNames.ScreenIdle;
        var view = new ScreenBackgroundView(screen, art);
        screen.Node.AddComponent(view);
        return view;
    }

    protected override void LateUpdate()
    {
        string name = _screen.spriteRenderer;
        if (_renderer == null || ReferenceEquals(name, _shown))
            return;
        _shown = name;
        if (_art.TryGet(name, out var sprite))
        {
            // Pictures may be drawn finer than the room: whatever their size, they fill the display.
            _renderer.PixelsPerUnit = sprite.Width / ArtNames.DisplayWidth;
            _renderer.Sprite = sprite;
        }
    }
}
