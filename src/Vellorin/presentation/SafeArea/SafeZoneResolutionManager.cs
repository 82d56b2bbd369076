using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;

namespace Vellorin.Presentation;

/// <summary>
/// Keeps a canvas's "SafeArea" child fitted to the part of the screen nothing covers, and tells
/// when the orientation or resolution changes. Only the first live instance watches the screen,
/// so each change is handled once however many canvases carry one.
/// </summary>
public sealed class SafeZoneResolutionManager : Component
{
    // What the instances of one scene share. It lives in the scene's services, so a reload starts
    // it afresh and two scenes running side by side never share it.
    private sealed class Shared
    {
        public readonly List<SafeZoneResolutionManager> helpers = new();
        public Action? onOrientationChange, onResolutionChange;
        public bool isLandscape, initialized;
        public ScreenOrientation lastOrientation;
        public Vector2 lastResolution;
        public RectF lastSafeArea;
    }

    private Shared _shared = new();

    // The running scene's shared values; a scene without an instance gets an empty set.
    private static Shared Running => Scene.Current?.Services.GetOrAdd(() => new Shared()) ?? new Shared();

    /// <summary>Every live instance of the running scene, in order of creation; the first one watches the screen.</summary>
    public static List<SafeZoneResolutionManager> helpers => Running.helpers;

    public static event Action? onOrientationChange
    {
        add => Running.onOrientationChange += value;
        remove => Running.onOrientationChange -= value;
    }

    public static event Action? onResolutionChange
    {
        add => Running.onResolutionChange += value;
        remove => Running.onResolutionChange -= value;
    }

    public static bool isLandscape
    {
        get => Running.isLandscape;
        set => Running.isLandscape = value;
    }

    /// <summary>Whether the three "last" values hold real readings.</summary>
    public static bool screenChangeVarsInitialized
    {
        get => Running.initialized;
        set => Running.initialized = value;
    }

    public static ScreenOrientation lastOrientation
    {
        get => Running.lastOrientation;
        set => Running.lastOrientation = value;
    }

    /// <summary>Screen width and height in pixels at the last reading.</summary>
    public static Vector2 lastResolution
    {
        get => Running.lastResolution;
        set => Running.lastResolution = value;
    }

    /// <summary>The safe area in screen pixels at the last reading.</summary>
    public static RectF lastSafeArea
    {
        get => Running.lastSafeArea;
        set => Running.lastSafeArea = value;
    }

    public Canvas? canvas;

    public RectTransform? rectTransform;

    public RectTransform? safeAreaTransform;

    public SafeZoneResolutionManager(IScreenInfo screen) => Screen = screen;

    /// <summary>Where the screen's size, safe area and orientation come from.</summary>
    public IScreenInfo Screen { get; }

    protected override void Awake()
    {
        var shared = _shared = Scene.Services.GetOrAdd(() => new Shared());
        if (!shared.helpers.Contains(this))
            shared.helpers.Add(this);
        canvas = GetComponent<Canvas>() ?? Node.GetComponentInParent<Canvas>();
        rectTransform = Node.MakeRect();
        safeAreaTransform = Node.Find("SafeArea")?.MakeRect();
        if (!shared.initialized)
        {
            shared.lastOrientation = Screen.Orientation;
            shared.lastResolution = new Vector2(Screen.Width, Screen.Height);
            shared.lastSafeArea = Screen.SafeArea;
            shared.initialized = true;
        }
    }

    protected override void Start() => ApplySafeArea();

    protected override void Update()
    {
        var shared = _shared;
        if (shared.helpers.Count == 0 || shared.helpers[0] != this)
            return;
        if (Screen.Orientation != shared.lastOrientation)
            OrientationChanged(shared);
        if (Screen.SafeArea != shared.lastSafeArea)
            SafeAreaChanged(shared);
        if (Screen.Width != shared.lastResolution.X || Screen.Height != shared.lastResolution.Y)
            ResolutionChanged(shared);
    }

    protected override void OnDestroy() => _shared.helpers.Remove(this);

    /// <summary>Sets the "SafeArea" child's anchors to the safe area's share of the canvas's pixels.</summary>
    public void ApplySafeArea()
    {
        if (safeAreaTransform == null)
            return;
        var area = Screen.SafeArea;
        var pixels = canvas?.PixelRect ?? new RectF(0, 0, Screen.Width, Screen.Height);
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return;
        safeAreaTransform.AnchorMin = new Vector2(area.X / pixels.Width, area.Y / pixels.Height);
        safeAreaTransform.AnchorMax = new Vector2((area.X + area.Width) / pixels.Width, (area.Y + area.Height) / pixels.Height);
    }

    public static void OrientationChanged() => OrientationChanged(Running);

    public static void SafeAreaChanged() => SafeAreaChanged(Running);

    public static void ResolutionChanged() => ResolutionChanged(Running);

    /// <summary>Size of the first instance's canvas box, in canvas units.</summary>
    public static Vector2 GetCanvasSize() => CanvasSize(Running);

    /// <summary>Size of the first "SafeArea" box there is, else the canvas's.</summary>
    public static Vector2 GetSafeAreaSize()
    {
        var shared = Running;
        foreach (var helper in shared.helpers)
            if (helper.safeAreaTransform != null)
                return helper.safeAreaTransform.Size;
        return CanvasSize(shared);
    }

    private static void OrientationChanged(Shared shared)
    {
        if (FirstScreen(shared) is not { } screen)
            return;
        shared.lastOrientation = screen.Orientation;
        shared.lastResolution = new Vector2(screen.Width, screen.Height);
        shared.isLandscape = shared.lastOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        shared.onOrientationChange?.Invoke();
    }

    private static void SafeAreaChanged(Shared shared)
    {
        if (FirstScreen(shared) is not { } screen || screen.SafeArea == shared.lastSafeArea)
            return;
        shared.lastSafeArea = screen.SafeArea;
        for (int i = 0; i < shared.helpers.Count; i++)
            shared.helpers[i].ApplySafeArea();
    }

    private static void ResolutionChanged(Shared shared)
    {
        if (FirstScreen(shared) is not { } screen)
            return;
        var resolution = new Vector2(screen.Width, screen.Height);
        if (resolution == shared.lastResolution)
            return;
        shared.lastResolution = resolution;
        shared.isLandscape = screen.Height < screen.Width;
        shared.onResolutionChange?.Invoke();
    }

    private static Vector2 CanvasSize(Shared shared) =>
        shared.helpers.Count > 0 && shared.helpers[0].rectTransform is { } r ? r.Size : Vector2.Zero;

    private static IScreenInfo? FirstScreen(Shared shared) => shared.helpers.Count > 0 ? shared.helpers[0].Screen : null;
}
