using Engine;
using ZOMA.Components.AssetBundleSystem;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The main scene's start-up, until the start-up chain exists: the asset bundle system first (the
/// character's outfit and the theme load from bundles), the asset manager's catalogue keys, then the run's
/// long-lived systems, which start the run machine, then analytics, which reports the end of start-up.
/// </summary>
public sealed class MainSceneStartup : Component
{
    public RunContent? _content;
    public AnalyticsEventController? _analytics;

    public bool SystemsStarted { get; private set; }

    protected override void Start()
    {
        AssetBundleSystem? bundles = AssetBundleSystem.Instance;
        if (bundles == null || bundles.IsInitialized)
        {
            StartSystems();
        }
        else
        {
            bundles.InitializeAsync(StartSystems);
        }
    }

    private void StartSystems()
    {
        if (SystemsStarted || _content == null)
        {
            return;
        }

        SystemsStarted = true;
        AssetManager.Instance.Initialize();
        _content.InitializeSystems();
        if (_analytics != null)
        {
            AnalyticsStartup.ConfigureAnalytics();
            _analytics.Initialize();
            AnalyticsStartup.CompleteBootstrap(_analytics);
        }
    }
}
