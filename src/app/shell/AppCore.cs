using Engine;
using ZOMA.Tarnix.Runtime.App;

namespace ZOMA.Tarnix.App;

/// <summary>
/// The root of the app, created with the first scene before anything else starts: it holds the app
/// services (life cycle, storage space, device language, native alert) and the manager registry, and
/// passes the real (unscaled) frame time to the registry every frame. One per engine runtime.
/// </summary>
public class AppCore : Component
{
    private static readonly RuntimeSlot<Statics> statics = new(static () => new Statics());

    private AppManagers? _managers;

    /// <summary>The live app core, or none.</summary>
    public static AppCore? Instance => statics.Value.Instance is { } core && core ? core : null;

    /// <summary>The device's name as the platform reports it.</summary>
    public static string DeviceName => statics.Value.DeviceName;

    /// <summary>The app's version.</summary>
    public static string Version => statics.Value.Version;

    /// <summary>The persistent data folder; read and cached on first use, before an app core exists too.</summary>
    public static string PersistentPath
    {
        get
        {
            Statics s = statics.Value;
            if (string.IsNullOrEmpty(s.PersistentPath))
            {
                s.PersistentPath = Application.PersistentDataPath;
            }

            return s.PersistentPath;
        }
    }

    public AppStorageSpace? StorageSpace { get; set; }

    public AppLanguage? Language { get; private set; }

    public AppNativeDialog? NativeDialog { get; set; }

    public AppLifeCycle? LifeCycle { get; private set; }

    public AppManagers? Managers => _managers;

    protected override void Awake()
    {
        Statics s = statics.Value;
        s.Instance = this;
        s.DeviceName = SystemInfo.DeviceName;
        s.Version = Application.Version;
        s.PersistentPath = Application.PersistentDataPath;
        LifeCycle = SceneObject.AddComponent<AppLifeCycle>();
        StorageSpace = new AppStorageSpace();
        Language = new AppLanguage();
        NativeDialog = new AppNativeDialog();
        // The app core's start is the composition root's seam for the managers and the profile manager.
        _managers = HostServices.Current.Managers;
        AppManagers.OpenProfiles();
        _managers.AttachLifeCycle(LifeCycle);
    }

    protected override void Update()
    {
        _managers?.Update(Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        Statics s = statics.Value;
        if (ReferenceEquals(s.Instance, this))
        {
            s.Instance = null;
        }
    }

    /// <summary>One runtime's app-wide values.</summary>
    private sealed class Statics
    {
        public AppCore? Instance;
        public string DeviceName = string.Empty;
        public string Version = string.Empty;
        public string PersistentPath = string.Empty;
    }
}
