using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vellorin.Desktop.Graphics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Graphics.Frames;
using Vellorin.Platform;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// The window: polls input into the scene, ticks it, draws it into a game-area-sized frame and
/// shows that frame letterboxed in the window.
/// </summary>
public sealed partial class VellorinGame : Game
{
    private readonly HostOptions _options;
    private readonly Func<DesktopFonts> _loadFonts;
    private readonly ILog _log;
    private readonly Func<ITextureFactory, ISoundOutput, GameApp> _createApp;
    private readonly Desktop.Services.DesktopScreenInfo _screen;
    private readonly MonoGameTextureFactory _textures = new();
    private readonly PointerMapper _pointers = new();
    private readonly KeyboardMapper _keyboard = new();
    private readonly GamepadMapper _gamepad = new();
    private readonly UiMapWriter? _uiMap;
    private GameApp? _app;
    private IInputSink? _input;
    private MonoGameRenderer? _renderer;
    private DiagnosticOverlay? _overlay;
    private ISoundOutput? _sound;
    private bool _endFramePending;
    private string? _playerShot;
    private volatile bool _exitRequested;
    private int _framesDrawn;
    private bool _firstFrameShown;
    private FrameTimer? _benchTimer;
    private FrameRecorder? _recorder;
    private FrameRecorder? _shown;
    private readonly FrameReplay _replay = new();
    private readonly FrameSkip _frameSkip = new();
    private bool _frameOnScreen;
    private long _updateStarted;

    /// <param name="fonts">Asked for once the window is open (they may still be loading until then).</param>
    public VellorinGame(HostOptions options, Func<DesktopFonts> fonts, ILog log, Desktop.Services.DesktopScreenInfo screen,
        Func<ITextureFactory, ISoundOutput, GameApp> createApp)
    {
        _options = options;
        _screen = screen;
        _loadFonts = fonts;
        _log = log;
        _createApp = createApp;
        if (options.UiMapPath is { } map)
            _uiMap = new UiMapWriter(map, log);
        var screenMode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (windowWidth, windowHeight) = WindowFit.ClampToScreen(options.WindowWidth, options.WindowHeight, screenMode.Width, screenMode.Height);
        if ((windowWidth, windowHeight) != (options.WindowWidth, options.WindowHeight))
            log.Warn($"A window of {options.WindowWidth} x {options.WindowHeight} does not fit the screen of {screenMode.Width} x {screenMode.Height}; opening it at {windowWidth} x {windowHeight}.");
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowWidth,
            PreferredBackBufferHeight = windowHeight,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            // A scripted run draws as fast as it can; a played one waits for the display.
            SynchronizeWithVerticalRetrace = !options.Scripted,
        };
        _windowedWidth = windowWidth;
        _windowedHeight = windowHeight;
        IsFixedTimeStep = !options.Scripted;
        TargetElapsedTime = FrameRate.FrameLength(FrameRate.DesktopDefault);
        _appliedFrameRate = FrameRate.DesktopDefault;
        IsMouseVisible = true;
        Window.Title = "Vellorin";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
    }

    /// <summary>Non-zero when the run could not do what it was asked (such as saving the screenshot).</summary>
    public int ExitCode { get; private set; } = ExitCodes.Ok;

    public GameApp? App => _app;

    /// <summary>Asks the window to close at its next frame; safe from any thread (signal handlers).</summary>
    public void RequestExit() => _exitRequested = true;

    protected override void Initialize()
    {
        if (_options.Icon is { } icon)
            WindowIcon.Apply(Window.Handle, icon, _log);
        if (_options.Fullscreen)
            EnterFullscreen();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        var fonts = _loadFonts();
        _textures.Device = GraphicsDevice;
        _renderer = new MonoGameRenderer(GraphicsDevice, fonts, _textures);
        _recorder = new FrameRecorder(fonts);
        _shown = new FrameRecorder(fonts);
        WindowExposure.Start();
        _presenter = new SpriteBatch(GraphicsDevice);
        _sound = Desktop.Services.MonoGameSoundOutput.Create(_log);
        _app = _createApp(_textures, _sound);
        if (_options.TourDirectory is { } tour)
            _app.StartTour(tour);
        if (_options.BenchStreamFrames is int benchFrames)
        {
            BusyStream.Prepare(_app, fonts);
            _benchTimer = new FrameTimer(benchFrames);
        }
        _input = new SceneInputSink(_app.Scene.Input);
        if (_options.Diagnostic)
        {
            _overlay = new DiagnosticOverlay(_textures);
            _input = new LoggingInputSink(_input, _log);
        }
        var parameters = GraphicsDevice.PresentationParameters;
        TouchPanel.DisplayWidth = parameters.BackBufferWidth;
        TouchPanel.DisplayHeight = parameters.BackBufferHeight;
        _log.Info($"Window {parameters.BackBufferWidth} x {parameters.BackBufferHeight}, {GraphicsDevice.Adapter.Description}");
    }

    protected override void Update(GameTime gameTime)
    {
        if (_benchTimer?.FrameStarted() == true)
            Console.WriteLine(_benchTimer.ToJson("vellorin"));
        if (_exitRequested)
        {
            Exit();
            return;
        }
        if (_app is null || _input is null)
            return;
        var scene = _app.Scene;
        ApplyFrameRate(scene.Clock.TargetFrameRate);
        // Keeps "end of frame" waits paired with their frame when a slow frame skips its draw.
        if (_endFramePending)
            scene.EndFrame();

        _updateStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        var area = CurrentArea();
        scene.ScreenSize = area.Size;
        _screen.Update(area);
        _pointers.Update(_input, area, Mouse.GetState(), TouchPanel.GetState(), IsActive);

        float seconds = _options.Scripted
            ? 1f / FrameRate.Effective(scene.Clock.TargetFrameRate)
            : (float)gameTime.ElapsedGameTime.TotalSeconds;
        _gamepad.Update(_input, GamePad.GetState(PlayerIndex.One), (float)gameTime.ElapsedGameTime.TotalSeconds);
        scene.Tick(seconds);
        _overlay?.Update(seconds);
        _endFramePending = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_app is null || _renderer is null)
            return;
        var area = CurrentArea();
        // The scene is recorded first, then what of it shows (hidden calls left out): a frame that
        // shows the same calls as the one before is not drawn again, whatever moves out of sight.
        _recorder!.Begin(area.Size);
        _app.Scene.Draw(_recorder);
        _overlay?.Draw(_recorder);
        _app.Scene.EndFrame();
        _endFramePending = false;
        _shown!.Begin(area.Size);
        _replay.Play(_recorder, _shown);
        bool pictureDue = _app.CaptureRequest is not null || _playerShot is not null;
        _frameOnScreen = _frameSkip.MayStayOnScreen(_options.Scripted, _shown.SameAsLastFrame(), area, IsActive,
            WindowExposure.TakeExposed(), pictureDue);
        var frame = FrameTarget(area);
        if (!_frameOnScreen)
        {
            GraphicsDevice.SetRenderTarget(frame);
            GraphicsDevice.Clear(Color.Black);
            _renderer.Begin(area.Width, area.Height);
            _shown.PlayAsIs(_renderer);
            _renderer.End();
            Present(frame, area);
        }
        else if (IsFixedTimeStep)
        {
            WaitForNextFrame();
        }

        _framesDrawn++;
        _uiMap?.Update(_app.Scene, area, GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight, _framesDrawn);
        if (_app.CaptureRequest is { } capture)
        {
            _app.CaptureRequest = null;
            if (!SaveFrame(frame, capture))
                ExitCode = ExitCodes.ScreenshotFailed;
        }
        if (_playerShot is { } shot)
        {
            // A picture the player asked for: a failure is logged, and the run goes on as before.
            _playerShot = null;
            SaveFrame(frame, shot);
        }
        if (_app.QuitRequested || (_options.Frames is int limit && _framesDrawn >= limit))
            FinishScriptedRun(frame);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // A skipped frame leaves the last one on screen: nothing new to present.
        if (_frameOnScreen)
            return;
        base.EndDraw();
        if (_firstFrameShown)
            return;
        _firstFrameShown = true;
        // The process start time is local, so it is measured against the local time.
#pragma warning disable RS0030
        var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
        _log.Info($"First frame shown {sinceStart.TotalMilliseconds:0} ms after the start.");
        // Start-up is timed from outside by this line.
        if (_options.Diagnostic)
            Console.WriteLine("first frame shown");
    }

    protected override void UnloadContent()
    {
        _log.Info($"{_framesDrawn} frames, {_frameSkip.Skipped} of them unchanged and not drawn again.");
        (_sound as IDisposable)?.Dispose();
        _renderer?.Dispose();
        _presenter?.Dispose();
        _frame?.Dispose();
        base.UnloadContent();
    }

    // MonoGame spins through the last 2 ms before each frame; after a skipped frame there is
    // nothing to hurry for, so the thread sleeps to the next frame instead (at most 1 ms late).
    private void WaitForNextFrame()
    {
        var left = TargetElapsedTime - System.Diagnostics.Stopwatch.GetElapsedTime(_updateStarted);
        if (left > TimeSpan.Zero)
#pragma warning disable RS0030 // the host paces the frames: this thread has nothing else to do
            Thread.Sleep((int)left.TotalMilliseconds + 1);
#pragma warning restore RS0030
    }

    private void ApplyFrameRate(int requested)
    {
        int rate = FrameRate.Effective(requested);
        if (rate == _appliedFrameRate)
            return;
        _appliedFrameRate = rate;
        TargetElapsedTime = FrameRate.FrameLength(rate);
        _log.Info($"Frame rate set to {rate} per second.");
    }

    private void FinishScriptedRun(RenderTarget2D frame)
    {
        if (_options.ScreenshotPath is { } path && !SaveFrame(frame, path))
            ExitCode = ExitCodes.ScreenshotFailed;
        Exit();
    }

    /// <summary>A region of the last drawn frame; x and y count from the lower left, as the game measures.</summary>
    public Bitmap? CaptureRegion(int x, int y, int width, int height)
    {
        if (_frame is null || width <= 0 || height <= 0)
            return null;
        var whole = FrameCapture.Capture(_frame);
        x = Math.Clamp(x, 0, whole.Width - 1);
        y = Math.Clamp(y, 0, whole.Height - 1);
        width = Math.Min(width, whole.Width - x);
        height = Math.Min(height, whole.Height - y);
        var part = new Bitmap(width, height);
        int top = whole.Height - y - height;
        for (int row = 0; row < height; row++)
            Array.Copy(whole.Pixels, ((top + row) * whole.Width + x) * 4, part.Pixels, row * width * 4, width * 4);
        return part;
    }

    private bool SaveFrame(RenderTarget2D frame, string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            PngWriter.Save(FrameCapture.Capture(frame), path);
            _log.Info($"Saved the frame {_framesDrawn} picture to {path}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot save the screenshot to {path}: {e.Message}");
            return false;
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (e.Key == Keys.F11)
        {
            if (_fullscreenKeyHeld)
                return;
            _fullscreenKeyHeld = true;
            ToggleFullscreen();
            return;
        }
        if (e.Key == Keys.F12)
        {
            if (_options.ScreenshotFolder is { } folder)
#pragma warning disable RS0030 // a screenshot is named by the player's own wall time
                _playerShot = Path.Combine(folder, $"vellorin-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
#pragma warning restore RS0030
            return;
        }
        if (_input is not null)
            _keyboard.KeyDown(_input, e.Key);
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        if (e.Key == Keys.F11)
            _fullscreenKeyHeld = false;
        else if (e.Key == Keys.F12)
            return;
        else if (_input is not null)
            _keyboard.KeyUp(_input, e.Key);
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Backspace, Enter and Tab come through as keys; only printable characters are typed.
        if (_input is not null && !char.IsControl(e.Character))
            _input.TextInput(e.Character);
    }
}
