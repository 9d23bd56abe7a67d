/*
 * Gives static access to application settings, folders and life-cycle events. Settings and folder
 * overrides sit in RuntimeLocal holders, while flags and listeners live in the current runtime's
 * PlatformState, reached through S. Folder paths are worked out on first read and then kept, with
 * the resource, streaming and cache paths built on top of them. Quitting is a request: Quit only
 * sets a flag, and RaiseQuitting notifies the listeners separately.
 */
namespace Engine;

/// <summary>The running application: platform, version, folders and life-cycle flags.</summary>
public static class Application
{
    /// <summary>
    /// A system that is neither Windows nor macOS counts as LinuxPlayer.
    /// </summary>
    private static readonly RuntimeLocal<RuntimePlatform> platformLocal = new(static () => OperatingSystem.IsWindows()
        ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer);
    private static readonly RuntimeLocal<bool> runInBackgroundLocal = new();
    private static readonly RuntimeLocal<int> targetFrameRateLocal = new(static () => 60);
    private static readonly RuntimeLocal<string> identifierLocal = new(static () => "com.zoma.tarnix");
    private static readonly RuntimeLocal<string> productNameLocal = new(static () => "Tarnix");
    private static readonly RuntimeLocal<string> versionLocal = new(static () => "1.0.0");
    /// <summary>
    /// Null here and in contentRoot means not resolved yet; the property getters fill it in.
    /// </summary>
    private static readonly RuntimeLocal<string?> persistentDataPath = new();
    private static readonly RuntimeLocal<string?> contentRoot = new();

    public static RuntimePlatform Platform
    {
        get => platformLocal.Value;
        set => platformLocal.Value = value;
    }

    public static string Version
    {
        get => versionLocal.Value;
        set => versionLocal.Value = value;
    }

    public static string ProductName
    {
        get => productNameLocal.Value;
        set => productNameLocal.Value = value;
    }

    public static string Identifier
    {
        get => identifierLocal.Value;
        set => identifierLocal.Value = value;
    }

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

    /// <summary>
    /// The default platform is a desktop one, so this is true only after Platform has been set to a
    /// mobile value.
    /// </summary>
    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static int TargetFrameRate
    {
        get => targetFrameRateLocal.Value;
        set => targetFrameRateLocal.Value = value;
    }

    public static bool RunInBackground
    {
        get => runInBackgroundLocal.Value;
        set => runInBackgroundLocal.Value = value;
    }

    /// <summary>The folder holding "Resources" and "StreamingAssets": the "assets" folder beside the program, unless set.</summary>
    public static string ContentRoot
    {
        // The search result is stored, so a later change to the environment variable or the
        // folders goes unnoticed until the property is set.
        get => contentRoot.Value ??= FindContentRoot();
        set => contentRoot.Value = value;
    }

    /// <summary>The content folder a runtime takes unless <see cref="ContentRoot"/> is set; read without one, as by a host before its engine starts.</summary>
    public static string DefaultContentRoot => FindContentRoot();

    public static string StreamingAssetsPath => Path.Combine(ContentRoot, "StreamingAssets");

    public static string ResourcesPath => Path.Combine(ContentRoot, "Resources");

    /// <summary>The persistent data folder: the user's data folder + "/Tarnix", or --data-dir / TARNIX_DATA_DIR.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (persistentDataPath.Value is null)
            {
                // An empty variable counts as unset. The Create option matters in the fallback:
                // without it GetFolderPath returns an empty string for a missing folder, and the
                // result would be a path relative to the working directory.
                string? env = Environment.GetEnvironmentVariable("TARNIX_DATA_DIR");
                persistentDataPath.Value = !string.IsNullOrEmpty(env)
                    ? env
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Tarnix");
            }

            // Runs on every read, so a folder given through the setter or deleted meanwhile exists
            // again on return. It does nothing when the folder is there, and throws when it cannot
            // be created.
            Directory.CreateDirectory(persistentDataPath.Value);
            return persistentDataPath.Value;
        }
        set => persistentDataPath.Value = value;
    }

    /// <summary>
    /// Reading this creates the parent data folder but not the cache folder itself.
    /// </summary>
    public static string TemporaryCachePath => Path.Combine(PersistentDataPath, "cache");

    /// <summary>URLs asked to open; the desktop host hands them to the system.</summary>
    public static event Action<string>? UrlOpened
    {
        // Listeners are stored on the runtime that is current when they subscribe, so they must
        // unsubscribe while that same runtime is current.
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
        // Without a listener the request ends with the log line.
        S.UrlOpened?.Invoke(url);
    }

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static bool QuitRequested
    {
        get => S.QuitRequested;
        set => S.QuitRequested = value;
    }

    /// <summary>
    /// Looked up afresh on each access, so it follows a change of the current runtime.
    /// </summary>
    private static PlatformState S => EngineRuntime.Current.Platform;

    internal static void RaiseFocus(bool focused)
    {
        // The flag is set before the event, so a listener reading IsFocused sees the new value.
        // The event is raised even when the focus did not change.
        IsFocused = focused;
        S.FocusChanged?.Invoke(focused);
    }

    /// <summary>
    /// Does not touch IsQuitting and does not guard against a second call, so raising it once is up
    /// to the caller.
    /// </summary>
    internal static void RaiseQuitting() => S.Quitting?.Invoke();

    private static string FindContentRoot()
    {
        // An override is returned as given, without checking that the folder exists.
        string? env = Environment.GetEnvironmentVariable("TARNIX_CONTENT_DIR");
        if (!string.IsNullOrEmpty(env))
        {
            return env;
        }

        // Climbs from the program's folder to the root and takes the nearest match. A program in
        // /game/bin/Debug finds /game/assets if that holds either subfolder; an "assets" folder
        // with neither is passed over.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Resources")) || Directory.Exists(Path.Combine(candidate, "StreamingAssets")))
            {
                return candidate;
            }
        }

        // Nothing matched, so this path may not exist.
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
