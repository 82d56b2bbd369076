/*
 * Fits the game area into the back buffer, keeps an off-screen frame of that area's size, and
 * copies it to the window between black bars. Fullscreen switches and user resizes both set the
 * preferred back buffer size and then go through ApplyGraphics, which keeps the touch panel's
 * scale in step. The windowed size is stored apart from the back buffer size, so it survives a
 * stay in fullscreen.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input.Touch;

namespace Vellorin.Desktop.Hosting;

/// <summary>Window size, fullscreen and the letterboxed presentation of the frame.</summary>
public sealed partial class VellorinGame
{
    private readonly GraphicsDeviceManager _graphics;
    private SpriteBatch? _presenter;
    private RenderTarget2D? _frame;
    private int _windowedWidth;
    private int _windowedHeight;
    private int _appliedFrameRate;
    /// <summary>
    /// Set by the first F11 press and cleared on its release, so a held key toggles only once.
    /// </summary>
    private bool _fullscreenKeyHeld;
    private bool _resizing;

    /// <summary>The window as the player left it, to be remembered for the next start.</summary>
    public (int Width, int Height, bool Fullscreen) WindowState => (_windowedWidth, _windowedHeight, _graphics.IsFullScreen);

    private GameArea CurrentArea()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        return GameArea.Fit(parameters.BackBufferWidth, parameters.BackBufferHeight);
    }

    /// <summary>
    /// Disposes and replaces the target when the area's size changes, so callers must not keep the
    /// returned one across frames. PreserveContents lets a frame that is not redrawn still be saved
    /// as a picture.
    /// </summary>
    private RenderTarget2D FrameTarget(in GameArea area)
    {
        if (_frame is null || _frame.Width != area.Width || _frame.Height != area.Height)
        {
            _frame?.Dispose();
            _frame = new RenderTarget2D(GraphicsDevice, area.Width, area.Height, false, SurfaceFormat.Color,
                DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        return _frame;
    }

    private void Present(RenderTarget2D frame, in GameArea area)
    {
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        // The frame is exactly the area's size, so this copies pixels one to one.
        _presenter!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        _presenter.Draw(frame, new Rectangle(area.X, area.Y, area.Width, area.Height), Color.White);
        _presenter.End();
    }

    private void ToggleFullscreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
            ApplyGraphics();
        }
        else
        {
            EnterFullscreen();
        }
    }

    private void EnterFullscreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _graphics.IsFullScreen = true;
        _graphics.PreferredBackBufferWidth = mode.Width;
        _graphics.PreferredBackBufferHeight = mode.Height;
        ApplyGraphics();
    }

    /// <summary>
    /// Records only sizes the window takes while not fullscreen. Dragging from 1280 x 720 to 1300 x
    /// 740 stores the new size and applies it once; another event with the same size changes
    /// nothing.
    /// </summary>
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        _windowedWidth = bounds.Width;
        _windowedHeight = bounds.Height;
        if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            ApplyGraphics();
        }
    }

    private void ApplyGraphics()
    {
        // ApplyChanges raises ClientSizeChanged itself; the flag stops that from looping.
        _resizing = true;
        try
        {
            _graphics.ApplyChanges();
        }
        finally
        {
            // Cleared even when ApplyChanges throws, or every later resize would be ignored.
            _resizing = false;
        }
        var parameters = GraphicsDevice.PresentationParameters;
        // Touch positions are scaled to this size, and the pointer mapper reads them as back
        // buffer pixels.
        TouchPanel.DisplayWidth = parameters.BackBufferWidth;
        TouchPanel.DisplayHeight = parameters.BackBufferHeight;
        _log.Info($"Window now {parameters.BackBufferWidth} x {parameters.BackBufferHeight}{(_graphics.IsFullScreen ? ", fullscreen" : "")}.");
    }
}
