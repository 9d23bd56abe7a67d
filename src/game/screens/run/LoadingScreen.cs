/*
 * Mirrors the state of the start-up chain on screen. PrepareShow takes the state info from the
 * navigation context, subscribes to its changes and applies the current state at once; every later
 * change updates the progress bar and the failure panel. Separately it waits for the localisation
 * item, whose completion fills in the loading label and a tip. PrepareHide and OnDestroy both drop
 * the subscriptions.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Bootstraps;

namespace ZOMA.Tarnix;

/// <summary>The start-up screen: follows the bootstrap chain's progress and, once the texts are in, shows the localised "loading" label and a random loading tip.</summary>
public class LoadingScreen : Slice
{
    public const string LoadingKey = "ui.common.loading";
    /// <summary>
    /// Plain text instead of a key, so it can be shown when the failure happens before the texts
    /// are loaded.
    /// </summary>
    public const string FailedText = "Loading failed.";

    public List<SceneObject> _localizedItems = new();
    public TextLabel? _playerTipText;
    public TextLabel? _playerTipName;
    public TextLabel? _loadingText;

    public ProgressBar? _progressBar;
    public LocalizationBootstrapItemAsync? _localizationBootstrapItem;
    public TextLabel? _debugStepText;

    /// <summary>Shown, with the retry button, when a start-up item has failed.</summary>
    public SceneObject? _failurePanel;
    public TextLabel? _failureText;

    private static readonly RuntimeLocal<ZomaRandom> TipRandom = new(static () => new ZomaRandom());

    private BootstrapItemStateInfoAsync? _bootstrapItemStateInfo;
    private BootstrapItemAsync? _bootstrapItem;

    public BootstrapItemAsync? CurrentBootstrapItem => _bootstrapItem;

    /// <summary>The tip number drawn last; 0 when there was none.</summary>
    public int TipNumber { get; private set; }

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_debugStepText != null)
        {
            _debugStepText.Enabled = false;
        }

        // Clears a failure left from an earlier showing before the current state is applied.
        ShowFailure(null);
        if (NavigationContext != null && NavigationContext.TryGet(out BootstrapItemStateInfoAsync? info) && info != null)
        {
            _bootstrapItemStateInfo = info;
            info.OnBootstrapItemChanged += HandleOnBootstrapItemChanged;
            // Called directly because changes made before the subscription raised no event here.
            HandleOnBootstrapItemChanged();
        }

        if (_localizationBootstrapItem != null)
        {
            _localizationBootstrapItem.Done += OnLocalizationLoaded;
            // The item may have finished before this screen opened, in which case Done cannot be
            // relied on to report it, so the handler is called by hand.
            if (_localizationBootstrapItem.IsDone)
            {
                OnLocalizationLoaded();
            }
        }
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        Unsubscribe();
    }

    public void HandleOnBootstrapItemChanged()
    {
        if (_bootstrapItemStateInfo == null)
        {
            return;
        }

        _bootstrapItem = _bootstrapItemStateInfo.BootstrapItem;
        ShowFailure(_bootstrapItemStateInfo.FailedItem);
        // PrepareShow disables this label, so the step name is written only if something enables
        // it afterwards.
        if (_debugStepText != null && _debugStepText.Enabled && _bootstrapItem != null)
        {
            _debugStepText.Text = "Loading " + _bootstrapItem.Name + "...";
        }

        if (_progressBar != null)
        {
            _progressBar.Value = _bootstrapItemStateInfo.Progress;
        }
    }

    /// <summary>The retry button's action: runs the failed start-up chain again.</summary>
    public void HandleRetryPressed()
    {
        // The failure panel is not touched here; it changes when the state info next reports a
        // change and FailedItem is read again.
        if (_bootstrapItemStateInfo != null)
        {
            _bootstrapItemStateInfo.RequestRetry();
        }
    }

    public void OnLocalizationLoaded()
    {
        if (_localizationBootstrapItem != null)
        {
            // Removed first, so the tip is drawn once per showing and does not change while the
            // player reads it.
            _localizationBootstrapItem.Done -= OnLocalizationLoaded;
        }

        foreach (SceneObject item in _localizedItems)
        {
            if (item)
            {
                item.SetActive(true);
            }
        }

        if (_loadingText != null)
        {
            // A missing translation shows the key itself instead of an empty label.
            _loadingText.Text = LocalizationHelper.Localization.GetString(LoadingKey) ?? LoadingKey;
        }

        int count = LocalizationHelper.CountLoadingTips();
        (string tip, string name) = (string.Empty, string.Empty);
        TipNumber = 0;
        if (count > 0)
        {
            // Tips are numbered from 1: with 5 tips the call is Range(1, 6). Number 0 is left to
            // mean that no tip was drawn, and both strings then stay empty.
            TipNumber = TipRandom.Value.Range(1, count + 1);
            (tip, name) = LocalizationHelper.GetLoadingTip(TipNumber);
        }

        if (_playerTipText != null)
        {
            _playerTipText.Text = tip;
        }

        if (_playerTipName != null)
        {
            // A tip without a name hides the whole name object, so no bare dashes appear; a name
            // such as "Coach" shows as "- Coach -".
            _playerTipName.SceneObject.SetActive(!string.IsNullOrEmpty(name));
            _playerTipName.Text = string.IsNullOrEmpty(name) ? string.Empty : "- " + name + " -";
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void ShowFailure(BootstrapItemAsync? failed)
    {
        if (_failurePanel != null)
        {
            _failurePanel.SetActive(failed != null);
        }

        if (_failureText != null && failed != null)
        {
            _failureText.Text = FailedText;
        }
    }

    /// <summary>
    /// Runs on hide and again on destroy; removing a handler that is no longer attached does
    /// nothing, so the repetition is harmless.
    /// </summary>
    private void Unsubscribe()
    {
        if (_bootstrapItemStateInfo != null)
        {
            _bootstrapItemStateInfo.OnBootstrapItemChanged -= HandleOnBootstrapItemChanged;
        }

        if (_localizationBootstrapItem != null)
        {
            _localizationBootstrapItem.Done -= OnLocalizationLoaded;
        }
    }
}
