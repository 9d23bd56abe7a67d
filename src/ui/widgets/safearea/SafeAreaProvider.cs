using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// Keeps the screen's safe area, in pixels, in state shared by the whole UI: refreshed when the
/// screen is resized and when the orientation (polled every 2 s of game time) changes, optionally
/// overridden by device profiles.
/// </summary>
public class SafeAreaProvider : Component
{
    private const float OrientationCheckInterval = 2f;

    [SerializeField]
    internal bool _initialized;

    [SerializeField]
    internal float _orientationCheckDelay = OrientationCheckInterval;

    [SerializeField]
    internal SafeAreaProfiles? _profiles;

    private int _screenWidth;
    private int _screenHeight;

    static SafeAreaProvider()
    {
        EngineLoop.AddResetHandler(ResetState);
    }

    public static event Action? OnSafeAreaChanged;

    public static Rect CurrentSafeArea { get; private set; } = new(0, 0, 1, 1);

    public static Rect PlatformSafeArea { get; private set; } = new(0, 0, 1, 1);

    public static ScreenOrientation CurrentOrientation { get; private set; } = ScreenOrientation.Portrait;

    /// <summary>Where the platform's safe area is read; the screen's unless a host or test replaces it.</summary>
    internal static Func<Rect> PlatformSource { get; set; } = static () => Screen.SafeArea;

    public SafeAreaProfiles? Profiles { get => _profiles; set => _profiles = value; }

    public static Rect ReadPlatformSafeArea() => PlatformSource();

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        RefreshOrientation();
        RefreshArea();
    }

    public Rect GetCurrentArea()
    {
        Initialize();
        return CurrentSafeArea;
    }

    public bool RefreshOrientation()
    {
        ScreenOrientation orientation = Screen.Orientation;
        if (orientation == CurrentOrientation)
        {
            return false;
        }

        CurrentOrientation = orientation;
        return true;
    }

    public void RefreshArea()
    {
        Rect old = CurrentSafeArea;
        PlatformSafeArea = ReadPlatformSafeArea();
        CurrentSafeArea = _profiles != null ? _profiles.GetSafeAreaForDevice() : PlatformSafeArea;
        if (CurrentSafeArea != old)
        {
            OnSafeAreaChanged?.Invoke();
        }
    }

    protected override void Awake()
    {
        Initialize();
        _screenWidth = Screen.Width;
        _screenHeight = Screen.Height;
    }

    protected override void Start()
    {
        RefreshOrientation();
        RefreshArea();
    }

    protected override void Update()
    {
        if (Screen.Width != _screenWidth || Screen.Height != _screenHeight)
        {
            // The provider's rectangle spans the screen: a new screen size is its size change.
            _screenWidth = Screen.Width;
            _screenHeight = Screen.Height;
            RefreshArea();
        }

        _orientationCheckDelay -= Time.DeltaTime;
        if (_orientationCheckDelay <= 0f)
        {
            _orientationCheckDelay = OrientationCheckInterval;
            if (RefreshOrientation())
            {
                RefreshArea();
            }
        }
    }

    private static void ResetState()
    {
        CurrentSafeArea = new Rect(0, 0, 1, 1);
        PlatformSafeArea = new Rect(0, 0, 1, 1);
        CurrentOrientation = ScreenOrientation.Portrait;
        OnSafeAreaChanged = null;
        PlatformSource = static () => Screen.SafeArea;
    }
}
