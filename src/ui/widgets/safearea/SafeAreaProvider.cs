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

    private static readonly RuntimeSlot<ProviderState> _state = new(static () => new ProviderState());

    public static event Action? OnSafeAreaChanged
    {
        add => _state.Value.OnSafeAreaChanged += value;
        remove => _state.Value.OnSafeAreaChanged -= value;
    }

    public static Rect CurrentSafeArea
    {
        get => _state.Value.CurrentSafeArea;
        private set => _state.Value.CurrentSafeArea = value;
    }

    public static Rect PlatformSafeArea
    {
        get => _state.Value.PlatformSafeArea;
        private set => _state.Value.PlatformSafeArea = value;
    }

    public static ScreenOrientation CurrentOrientation
    {
        get => _state.Value.CurrentOrientation;
        private set => _state.Value.CurrentOrientation = value;
    }

    /// <summary>Where the platform's safe area is read; the screen's unless a host or test replaces it.</summary>
    internal static Func<Rect> PlatformSource
    {
        get => _state.Value.PlatformSource;
        set => _state.Value.PlatformSource = value;
    }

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
            _state.Value.OnSafeAreaChanged?.Invoke();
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

    /// <summary>The engine runtime's safe area, orientation, platform source and change listeners.</summary>
    private sealed class ProviderState
    {
        public Rect CurrentSafeArea = new(0, 0, 1, 1);
        public Rect PlatformSafeArea = new(0, 0, 1, 1);
        public ScreenOrientation CurrentOrientation = ScreenOrientation.Portrait;
        public Func<Rect> PlatformSource = static () => Screen.SafeArea;
        public Action? OnSafeAreaChanged;
    }
}
