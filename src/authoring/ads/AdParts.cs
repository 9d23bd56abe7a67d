using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Building blocks of the ad offers: the ads button with its ready, loading and failure looks, and the controls around it.</summary>
internal static class AdParts
{
    public const string WatchKey = "ui.revive.watchAd";
    public const string LoadingKey = "ui.revive.adLoading";
    public const string NoVideoKey = "ui.ads.noVideo";

    public static readonly Color Ready = new(0.2f, 0.7f, 0.35f);

    /// <summary>An ads button reporting to the screens' ad channels, if given; <paramref name="warning"/> hears a tap while offline.</summary>
    public static AdsButtonWidget Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, RunScreenVariables? channels, EventChannelUserWarning? warning = null, string watchKey = WatchKey)
    {
        Image image = UiParts.Panel(parent, name, anchor, position, size, Ready);
        Animator animator = image.SceneObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = MenuAnimations.Button();
        AdsButtonWidget button = image.SceneObject.AddComponent<AdsButtonWidget>();
        button._animator = animator;
        RectTransform visuals = UiParts.Stretch(image.Transform, "Visuals");
        button._visualsRoot = visuals;
        button._enabledState = State(visuals, "Enabled State", watchKey, size, Color.White, Color.Clear);
        button._disabledState = State(visuals, "Disabled State", LoadingKey, size, Color.White, new Color(0.3f, 0.55f, 0.4f));
        button._failureState = State(visuals, "Failure State", NoVideoKey, size, new Color(0.9f, 0.9f, 0.9f), new Color(0.45f, 0.47f, 0.52f));
        button._rewardedAdServedEvent = channels?.RewardedAdServed;
        button._rewardedAdClickedEvent = channels?.RewardedAdClicked;
        button._adManagerRequestEvent = channels?.AdManagerRequest;
        button._adManagerResponseEvent = channels?.AdManagerResponse;
        button._userWarningEvent = warning;
        return button;
    }

    /// <summary>A control of type <typeparamref name="T"/> on <paramref name="root"/>, whose whole look is the root, with its button inside.</summary>
    public static T Control<T>(SceneObject root, AdsButtonWidget button, bool watchNetwork = true)
        where T : RewardedAdWatchingControl, new()
    {
        T control = root.AddComponent<T>();
        control._visualsRoot = root;
        control._watchAdButton = button;
        control._checkNetworkReachability = watchNetwork;
        control._adRequestType = ZOMA.Ads.Services.RequestType.Multiple;
        return control;
    }

    /// <summary>Points the ad controls and rewarded popups of the views' slices at the reward views and their item visuals.</summary>
    public static void UseRewardViews(IEnumerable<ViewConfig> views, RewardViewSystem rewardViews, UIItemVisualsSystem visuals)
    {
        foreach (ViewConfig view in views)
        {
            foreach (SliceConfig config in view.SliceConfigList)
            {
                if (config._slice == null)
                {
                    continue;
                }

                foreach (RewardedAdWatchingControl control in config._slice.GetComponentsInChildren<RewardedAdWatchingControl>(true))
                {
                    control._rewardViewSystem = rewardViews;
                }

                foreach (RewardItemWidget widget in config._slice.GetComponentsInChildren<RewardItemWidget>(true))
                {
                    widget._itemVisualsSystem = visuals;
                }

                foreach (Slice slice in config._slice.GetComponentsInChildren<Slice>(true))
                {
                    switch (slice)
                    {
                        case SurpriseGiftRewardedPopupSlice gift:
                            gift._rewardViewSystem = rewardViews;
                            gift._itemVisualsSystem = visuals;
                            break;
                        case TimedRichesRewardedPopupSlice riches:
                            riches._rewardViewSystem = rewardViews;
                            break;
                        case OfflineEarningsRewardedPopupSlice earnings:
                            earnings._rewardViewSystem = rewardViews;
                            break;
                    }
                }
            }
        }
    }

    /// <summary>One look of the button: its text over its own backdrop, which hides the button's colour when it is not clear.</summary>
    private static SceneObject State(Transform visuals, string name, string key, Vector2 size, Color text, Color backdrop)
    {
        Image back = UiParts.Panel(visuals, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, backdrop);
        back.RaycastTarget = false;
        TextLabel label = UiParts.Label(back.Transform, "Label", string.Empty, 44, new Vector2(0.5f, 0.5f), Vector2.Zero, size, text);
        label.RaycastTarget = false;
        label.SceneObject.AddComponent<RichTextLocalized>().SetKey(key);
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }
}
