using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// Gives the device's back key (Escape on the desktop) its meaning: one step back in the navigation, or,
/// on a view with overrides, what they say. The key does nothing while a rewarded ad plays or while the
/// navigation manager is busy. Screens register their overrides with <see cref="SetOverride"/>.
/// </summary>
public class AndroidBackHandler : Component
{
    public IBackKeyDebugSettings? _debugGameSettings;
    public EventChannel? _playerPausedRunEvent;
    public EventChannel? _backHandlingEvent;
    public ViewConfig? _quitAppView;
    public List<ViewHandling> _backHandlingOverrides = new();
    public NavigationManager? _navigationManager;
    private HostServices? _services;

    public AndroidBackHandler()
    {
        IsAdPlaying = () => Services.Ads.IsAdActive;
    }

    /// <summary>Whether a rewarded ad is playing, when the back key does nothing; the ad manager answers it.</summary>
    public Func<bool> IsAdPlaying { get; set; }

    /// <summary>Whether a run can be paused now (playing, alive, not paused); a pause asked for otherwise would wait in the run machine and pause a later run.</summary>
    public Func<bool> CanPauseRun { get; set; } = static () => true;

    /// <summary>Ends the application; the quit dialog's negative answer calls it.</summary>
    public Action QuitApplication { get; set; } = Application.Quit;

    /// <summary>Adds an override for <paramref name="view"/> after those already set (overrides of one view all act, in order).</summary>
    public void SetOverride(ViewConfig view, BackHandling handling)
    {
        ArgumentNullException.ThrowIfNull(view);
        _backHandlingOverrides.Add(new ViewHandling { View = view, Handling = handling });
    }

    /// <summary>Drops every override of <paramref name="view"/>; the key then steps back there again.</summary>
    public void RemoveOverrides(ViewConfig view) => _backHandlingOverrides.RemoveAll(o => o.View == view);

    /// <summary>Acts on the back key as if it went down in this frame (the frame check's second half).</summary>
    public void HandleBackKey()
    {
        NavigationManager? navigation = Navigation();
        if (navigation == null || !navigation.IsReadyForNavigation || IsAdPlaying())
        {
            return;
        }

        ViewConfig? current = navigation.HasCurrentView ? navigation.CurrentView : null;
        bool matched = false;
        if (current != null)
        {
            // a copy: an override's listener may register or drop overrides
            foreach (ViewHandling entry in _backHandlingOverrides.ToArray())
            {
                if (entry.View == null || entry.View.Name != current.Name)
                {
                    continue;
                }

                matched = true;
                Act(entry.Handling);
            }
        }

        if (!matched)
        {
            Trace("GOBACK!");
            navigation.GoBack();
        }
    }

    /// <summary>Opens the quit dialog: "stay" and the corner close keep the game running, "quit" ends it.</summary>
    public void PrepareandShowQuitView()
    {
        NavigationManager? navigation = Navigation();
        if (_quitAppView == null || navigation == null)
        {
            return;
        }

        var state = new UIDialogWindowStateInfo
        {
            DialogWindowType = UIDialogWindowType.Choice,
            ShowCornerCloseButton = true,
            CornerCloseButtonResult = UIDialogWindowResult.Positive,
            HeaderText = LocalizationHelper.GetCommonText("quit"),
            ContentText = LocalizationHelper.GetShortText("quit"),
            PositiveButtonText = LocalizationHelper.GetCommonText("stay"),
            NegativeButtonText = LocalizationHelper.GetCommonText("quit"),
            OnResultCallback = result =>
            {
                if (result == UIDialogWindowResult.Negative)
                {
                    QuitApplication();
                }
            },
        };
        var context = new NavigationContext(_quitAppView, false);
        context.Set(state);
        navigation.NavigateTo(context);
    }

    protected override void Awake() => Navigation();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            HandleBackKey();
        }
    }

    // seam: the host's services, taken when the handler first needs them; the ad manager is read from them when asked
    private HostServices Services => _services ??= HostServices.Current;

    /// <summary>The UI manager's navigation manager, taken when first there (the UI root may come with a later scene).</summary>
    private NavigationManager? Navigation()
    {
        // seam: the UI manager is a scene singleton, found once when the handler first needs navigation
        if (_navigationManager == null && UIManager.IsInstantiated && UIManager.Instance is { } ui && ui)
        {
            _navigationManager = ui._navigationManager;
        }

        return _navigationManager;
    }

    private void Act(BackHandling handling)
    {
        switch (handling)
        {
            case BackHandling.None:
                Trace("BackHandling override - None: do nothing");
                break;
            case BackHandling.FirePauseEvent:
                Trace("BackHandling override - FirePauseEvent");
                if (CanPauseRun())
                {
                    _playerPausedRunEvent?.Raise();
                }

                break;
            case BackHandling.QuitApplication:
                Trace("BackHandling override - QuitApplication");
                PrepareandShowQuitView();
                break;
            case BackHandling.FireAndroidBackEvent:
                Trace("BackHandling override - FireAndroidBackEvent");
                _backHandlingEvent?.Raise();
                break;
            default:
                Trace("BackHandling override - Default: do nothing");
                break;
        }
    }

    private void Trace(string line)
    {
        if (_debugGameSettings is { DebugAndroidBackButtonInput: true })
        {
            Debug.Log(line);
        }
    }

    /// <summary>One override: the view it applies to (compared by name) and what the key does there.</summary>
    public sealed class ViewHandling
    {
        public ViewConfig? View;
        public BackHandling Handling;
    }
}
