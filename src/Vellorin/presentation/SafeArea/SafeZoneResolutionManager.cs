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
    // Shared by every instance. Held per thread so that scenes of tests running side by side do
    // not share them; the game runs on one thread, where they are plain shared values.
    [ThreadStatic] private static List<SafeZoneResolutionManager>? t_helpers;
    [ThreadStatic] private static Action? t_onOrientationChange;
    [ThreadStatic] private static Action? t_onResolutionChange;
    [ThreadStatic] private static bool t_isLandscape;
    [ThreadStatic] private static bool t_initialized;
    [ThreadStatic] private static ScreenOrientation t_lastOrientation;
    [ThreadStatic] private static Vector2 t_lastResolution;
    [ThreadStatic] private static RectF t_lastSafeArea;

    // The scene generation the shared values belong to; a new scene or a reload starts them afresh.
    [ThreadStatic] private static Scene? t_owner;
    [ThreadStatic] private static int t_ownerReloads;

    /// <summary>Every live instance, in order of creation; the first one watches the screen.</summary>
    public static List<SafeZoneResolutionManager> helpers => t_helpers ??= new();

    public static event Action? onOrientationChange
    {
        add => t_onOrientationChange += value;
        remove => t_onOrientationChange -= value;
    }

    public static event Action? onResolutionChange
    {
        add => t_onResolutionChange += value;
        remove => t_onResolutionChange -= value;
    }

    public static bool isLandscape
    {
        get => t_isLandscape;
        set => t_isLandscape = value;
    }

    /// <summary>Whether the three "last" values hold real readings.</summary>
    public static bool screenChangeVarsInitialized
    {
        get => t_initialized;
        set => t_initialized = value;
    }

    public static ScreenOrientation lastOrientation
    {
        get => t_lastOrientation;
        set => t_lastOrientation = value;
    }

    /// <summary>Screen width and height in pixels at the last reading.</summary>
    public static Vector2 lastResolution
    {
        get => t_lastResolution;
        set => t_lastResolution = value;
    }

    /// <summary>The safe area in screen pixels at the last reading.</summary>
    public static RectF lastSafeArea
    {
        get => t_lastSafeArea;
        set => t_lastSafeArea = value;
    }

    public Canvas? canvas;

    public RectTransform? rectTransform;

    public RectTransform? safeAreaTransform;

    public SafeZoneResolutionManager(IScreenInfo screen) => Screen = screen;

    /// <summary>Where the screen's size, safe area and orientation come from.</summary>
    public IScreenInfo Screen { get; }

    /// <summary>Forgets every instance, listener and reading; called when the scene is rebuilt.</summary>
    public static void ResetStatics()
    {
        helpers.Clear();
        t_onOrientationChange = null;
        t_onResolutionChange = null;
        t_isLandscape = false;
        t_initialized = false;
        t_lastOrientation = ScreenOrientation.Portrait;
        t_lastResolution = Vector2.Zero;
        t_lastSafeArea = default;
        t_owner = null;
        t_ownerReloads = 0;
    }

    protected override void Awake()
    {
        if (!ReferenceEquals(t_owner, Scene) || t_ownerReloads != Scene.ReloadCount)
        {
            ResetStatics();
            t_owner = Scene;
            t_ownerReloads = Scene.ReloadCount;
        }
        if (!helpers.Contains(this))
            helpers.Add(this);
        canvas = GetComponent<Canvas>() ?? Node.GetComponentInParent<Canvas>();
        rectTransform = Node.MakeRect();
        safeAreaTransform = Node.Find("SafeArea")?.MakeRect();
        if (!screenChangeVarsInitialized)
        {
            lastOrientation = Screen.Orientation;
            lastResolution = new Vector2(Screen.Width, Screen.Height);
            lastSafeArea = Screen.SafeArea;
            screenChangeVarsInitialized = true;
        }
    }

    protected override void Start() => ApplySafeArea();

    protected override void Update()
    {
        if (helpers.Count == 0 || helpers[0] != this)
            return;
        if (Screen.Orientation != lastOrientation)
            OrientationChanged();
        if (Screen.SafeArea != lastSafeArea)
            SafeAreaChanged();
        if (Screen.Width != lastResolution.X || Screen.Height != lastResolution.Y)
            ResolutionChanged();
    }

    protected override void OnDestroy() => helpers.Remove(this);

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

    public static void OrientationChanged()
    {
        if (FirstScreen() is not { } screen)
            return;
        lastOrientation = screen.Orientation;
        lastResolution = new Vector2(screen.Width, screen.Height);
        isLandscape = lastOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        t_onOrientationChange?.Invoke();
    }

    public static void SafeAreaChanged()
    {
        if (FirstScreen() is not { } screen || screen.SafeArea == lastSafeArea)
            return;
        lastSafeArea = screen.SafeArea;
        for (int i = 0; i < helpers.Count; i++)
            helpers[i].ApplySafeArea();
    }

    public static void ResolutionChanged()
    {
        if (FirstScreen() is not { } screen)
            return;
        var resolution = new Vector2(screen.Width, screen.Height);
        if (resolution == lastResolution)
            return;
        lastResolution = resolution;
        isLandscape = screen.Height < screen.Width;
        t_onResolutionChange?.Invoke();
    }

    /// <summary>Size of the first instance's canvas box, in canvas units.</summary>
    public static Vector2 GetCanvasSize() => helpers.Count > 0 && helpers[0].rectTransform is { } r ? r.Size : Vector2.Zero;

    /// <summary>Size of the first "SafeArea" box there is, else the canvas's.</summary>
    public static Vector2 GetSafeAreaSize()
    {
        foreach (var helper in helpers)
            if (helper.safeAreaTransform != null)
                return helper.safeAreaTransform.Size;
        return GetCanvasSize();
    }

    private static IScreenInfo? FirstScreen() => helpers.Count > 0 ? helpers[0].Screen : null;
}
