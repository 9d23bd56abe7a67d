/*
 * Lets the player collect a free loot box or shows the wait for the next one. RefreshWidget reads
 * the remaining seconds from the free stuff controller and sets the whole view; between refreshes
 * Update counts _timeLeft down by frame time. CollectFreeLootBox claims the reward, queues its
 * view and refreshes, which starts the next wait.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The daily free loot box: collect it when it is due, otherwise the time until the next one.</summary>
public class FreeLootBoxShopWidget : ShopWidget
{
    public const string CollectedKey = "ui.flow.collected";

    public ViewConfig? _lootBoxContentPopupView;
    public SceneObject? _collectButton;
    public SceneObject? _collectedCheckmark;
    public UILocalized? _nameText;
    public TextLabel? _timeLeftText;
    public RewardViewSystem? _rewardViewSystem;
    public SceneObject? _starsFX;
    public SceneObject? _maskGroup;
    public SceneObject? _groupFX;
    public SceneObject? _shinningStar;

    private float _timeLeft;
    /// <summary>
    /// Starts at a value no countdown reaches, since the times compared with it are clamped to zero
    /// or more.
    /// </summary>
    private TimeSpan _prevTimeLeft = TimeSpan.MinValue;

    public float TimeLeft => _timeLeft;

    public GameDataManager? _gameData;

    private BaseFreeStuffMetaController FreeStuff => Manager.FreeStuffController;

    public override string GetBreadcrumbNotificationPath(ShopWidgetData data) => InGameNotificationsHelper.FreeLootboxNotification();

    public override void RefreshWidget()
    {
        _timeLeft = FreeStuff.GetTimeToNextFreeLootBox();
        SetActive(_collectButton, _timeLeft < 1f);
        SetActive(_collectedCheckmark, _timeLeft > 0f);
        // At 0 seconds the name is the entry's own text; at 3600 it is the collected text beside
        // the checkmark.
        SetKey(_nameText, _timeLeft <= 0f ? ShopWidgetData?.Text : CollectedKey);
        FormatTimeLeft();
        bool available = FreeStuff.IsFreeLootBoxAvailable();
        SetActive(_maskGroup, available);
        ShopWidgetEffects.Show(_starsFX, available);
        ShopWidgetEffects.Show(_groupFX, available);
        SetActive(_shinningStar, available);
    }

    /// <summary>Bound to the collect button.</summary>
    public void CollectFreeLootBox()
    {
        // A null reward means nothing was collected, so the notification and the view stay as they
        // are.
        if (FreeStuff.HandleCollectFreeLootBox() is not { } reward)
        {
            return;
        }

        reward.RewardOrigin = RewardOrigin.DailyGift;
        if (_rewardViewSystem != null)
        {
            _rewardViewSystem.QueueRewardView(reward, RewardPlacement.Store, null, null);
        }

        // Uses the same path as GetBreadcrumbNotificationPath; the two must match for the marker
        // to go away after collecting.
        AppManagers.InGameNotifications.RemoveNotification(InGameNotificationsHelper.FreeLootboxNotification(), UINotificationType.Generic);
        // Runs after the claim, so it reads the new waiting time.
        RefreshWidget();
    }

    /// <summary>Bound to the info button: the contents of the free box.</summary>
    public void ShowLootBoxContent()
    {
        // The popup opens only if both the reward's id and the box data for it are found;
        // otherwise the click does nothing.
        string? id = FreeStuff.FreeStuffData?.FreeLootBoxReward?.ID;
        if (_lootBoxContentPopupView != null && id is not null && Wired(_gameData).LootBoxes?.GetLootBoxData(id) is { } box)
        {
            _lootBoxContentPopupView.NavigateToHere(new LootTableContentPopupStateInfo { LootBoxData = box }, false);
        }
    }

    protected override void Update()
    {
        // Once the wait is over, Update does nothing until a refresh brings a positive time again.
        if (_timeLeft <= 0f)
        {
            return;
        }

        _timeLeft -= Time.DeltaTime;
        if (_timeLeft <= 0f)
        {
            SetActive(_collectButton, true);
        }
        else
        {
            FormatTimeLeft();
        }
    }

    private void FormatTimeLeft()
    {
        // The clamp keeps a negative remainder from being shown.
        TimeSpan current = TimeSpan.FromSeconds(Math.Max(0f, _timeLeft));
        if (UIHelper.TryFormatTimeFourDigits(_prevTimeLeft, current, out string? text))
        {
            if (_timeLeftText != null)
            {
                _timeLeftText.Text = text ?? string.Empty;
            }

            // Moves on only when the formatter returned a text, so the comparison is with the time
            // last formatted, not the last frame. Steps of 0.02 seconds can thus add up to a
            // visible change.
            _prevTimeLeft = current;
        }
    }
}
