namespace Engine;

/// <summary>The running application: platform, version, folders and life-cycle flags.</summary>
public static class Application
{
    private static string? persistentDataPath;
    private static string? contentRoot;

    public static RuntimePlatform Platform { get; set; } = OperatingSystem.IsWindows()
        ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public static string Version { get; set; } = "1.0.0";

    public static string ProductName { get; set; } = "Tarnix";

    public static string Identifier { get; set; } = "com.zoma.tarnix";

    public static bool IsPlaying
    {
        get => S.IsPlaying;
        internal set => S.IsPlaying = value;
    }

    public static bool IsQuitting
    {
        get => S.IsQuitting;
        internal set => S.IsQuitting = value;
    }

    public static bool IsFocused
    {
        get => S.IsFocused;
        internal set => S.IsFocused = value;
    }

    public static bool IsEditor => false;

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static int TargetFrameRate { get; set; } = 60;

    public static bool RunInBackground { get; set; }

    /// <summary>The folder holding "Resources" and "StreamingAssets": the "assets" folder beside the program, unless set.</summary>
    public static string ContentRoot
    {
        get => contentRoot ??= FindContentRoot();
        set => contentRoot = value;
    }

    public static string StreamingAssetsPath => Path.Combine(ContentRoot, "StreamingAssets");

    public static string ResourcesPath => Path.Combine(ContentRoot, "Resources");

    /// <summary>The persistent data folder: the user's data folder + "/Tarnix", or --data-dir / TARNIX_DATA_DIR.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (persistentDataPath is null)
            {
                string? env = Environment.GetEnvironmentVariable("TARNIX_DATA_DIR");
                persistentDataPath = !string.IsNullOrEmpty(env)
                    ? env
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Tarnix");
            }

            Directory.CreateDirectory(persistentDataPath);
            return persistentDataPath;
        }
        set => persistentDataPath = value;
    }

    public static string TemporaryCachePath => Path.Combine(PersistentDataPath, "cache");

    /// <summary>URLs asked to open; the desktop host hands them to the system.</summary>
    public static event Action<string>? UrlOpened
    {
        add => S.UrlOpened += value;
        remove => S.UrlOpened -= value;
    }

    public static event Action<bool>? FocusChanged
    {
        add => S.FocusChanged += value;
        remove => S.FocusChanged -= value;
    }

    /// <summary>Raised once when quitting starts.</summary>
    public static event Action? Quitting
    {
        add => S.Quitting += value;
        remove => S.Quitting -= value;
    }

    public static void OpenURL(string url)
    {
        Debug.Log("OpenURL " + url);
        S.UrlOpened?.Invoke(url);
    }

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static bool QuitRequested
    {
        get => S.QuitRequested;
        set => S.QuitRequested = value;
    }

    private static PlatformState S => EngineRuntime.Current.Platform;

    internal static void RaiseFocus(bool focused)
    {
        IsFocused = focused;
        S.FocusChanged?.Invoke(focused);
    }

    internal static void RaiseQuitting() => S.Quitting?.Invoke();

    private static string FindContentRoot()
    {
        string? env = Environment.GetEnvironmentVariable("TARNIX_CONTENT_DIR");
        if (!string.IsNullOrEmpty(env))
        {
            return env;
        }

        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Resources")) || Directory.Exists(Path.Combine(candidate, "StreamingAssets")))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
