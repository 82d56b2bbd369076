using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vellorin.Desktop.Hosting;

namespace EmptyWindow;

/// <summary>
/// A window that only clears itself, with the game's window size and presentation settings:
/// no wait for the display, frames as fast as they come.
/// </summary>
public sealed class EmptyGame : Game
{
    private readonly FrameTimer? _timer;
    private readonly int? _frameLimit;
    private bool _firstFrameShown;
    private int _framesDrawn;

    /// <param name="frames">Frames to time and print before quitting; null runs until closed.</param>
    public EmptyGame(int? frames)
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Empty window";
        if (frames is int n)
        {
            _timer = new FrameTimer(n);
            _frameLimit = FrameTimer.FramesFor(n);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (_timer?.FrameStarted() == true)
            Console.WriteLine(_timer.ToJson("empty"));
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        if (++_framesDrawn >= _frameLimit)
            Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_firstFrameShown)
            return;
        _firstFrameShown = true;
        Console.WriteLine("first frame shown");
    }
}
