using Engine;
using ZOMA.Ads.Data;
using ZOMA.Components.UI;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the ad offers with the simulated ads and the network taken as up, for galleries and
/// screenshots: the home screen with its daily video, and the three rewarded popups over it (the offline
/// earnings of a day away). A second after opening, the videos are ready.
/// </summary>
public sealed class AdsPreview : Component
{
    public const string HomeScene = "ads-home";
    public const string SurpriseGiftScene = "ads-surprise-gift";
    public const string TimedRichesScene = "ads-timed-riches";
    public const string OfflineEarningsScene = "ads-offline-earnings";

    /// <summary>Frames after the start at which the offers are asked again with the network up.</summary>
    public const int OnlineFrame = 10;

    public static readonly IReadOnlyList<string> Scenes = new[] { HomeScene, SurpriseGiftScene, TimedRichesScene, OfflineEarningsScene };

    public HomeViews? _views;
    public string _scene = HomeScene;
    private ScreenServices? _services;

    private int _frames;

    public static void Register()
    {
        foreach (string scene in Scenes)
        {
            string name = scene;
            SceneManager.Register(name, _ => Build(name));
        }
    }

    public static HomeViews Build(string scene)
    {
        HomeViews views = HomeScreensPreview.Build(HomeScreensPreview.HomeScene);
        GameDataStartup.EnsureLoaded();
        ScreenServices services = ScreenServices.FromHost();
        GameStateManager manager = services.GameState;
        if (!manager.IsInitialized)
        {
            PreviewGameState.StartOnBuiltInData(services);
        }

        if (!services.Ads.IsInitialized)
        {
            if (ZOMA.Ads.Configuration.AdConfiguration.ActiveConfiguration == null)
            {
                AdAuthoring.Register();
            }

            services.Ads.Initialize(Log.Null, new AdUserData("preview", 3, 30, 0, true, DateTimeManager.Now));
        }

        AdParts.UseRewardViews(views.RunViews.Library._allViewConfigs.Concat(views.Library._allViewConfigs), DataAsset.Create<RewardViewSystem>("PreviewRewardViews"), RewardModels.BuildVisuals());

        // a player away for a day: three times eight hours of earnings
        manager.RewardedPopupController.RewardedPopupsInfo.LastTimeOfflineEarningsGiven = DateTimeManager.Now.AddHours(-24);
        AdsPreview driver = new SceneObject("Ads Preview").AddComponent<AdsPreview>();
        driver._views = views;
        driver._scene = scene;
        driver._services = services;
        return views;
    }

    protected override void Update()
    {
        if (++_frames != OnlineFrame || _views is null)
        {
            return;
        }

        foreach (MainMenuAdWatchingControl control in FindObjectsByType<MainMenuAdWatchingControl>())
        {
            Online(control);
            control.DismissDailyVideo();
            control.PrepareDailyVideo();
        }

        RewardedPopupDataCollection? popups = _services!.GameData.DataObject?.RewardedPopups;
        RewardedPopupData? popup = _scene switch
        {
            SurpriseGiftScene => popups?.SurpriseGiftPopup,
            TimedRichesScene => popups?.TimedRichesPopup,
            OfflineEarningsScene => popups?.OfflineEarningsPopup,
            _ => null,
        };
        ViewConfig? view = popup is null ? null : _views.Ads.PopupLibrary.GetViewForPopup(popup.ID);
        if (view == null || _views.RunViews.Navigation is not { } navigation)
        {
            return;
        }

        var context = new NavigationContext(view!, true);
        context.Set(new RewardedPopupStateInfo { RewardedPopupData = popup, ParentViewConfig = navigation.CurrentView });
        navigation.QueueNavigation(context, true);
        StartRoutine(OnlineWhenShown());
    }

    private static void Online(RewardedAdWatchingControl control)
    {
        control.NetworkAvailable = static () => true;
        if (control._watchAdButton != null)
        {
            control._watchAdButton!.NetworkAvailable = static () => true;
        }
    }

    /// <summary>Once the popup shows, asks its video again with the network up.</summary>
    private System.Collections.IEnumerator OnlineWhenShown()
    {
        yield return null;
        yield return null;
        foreach (AdsButtonWidget button in FindObjectsByType<AdsButtonWidget>())
        {
            if (button.GetComponentInParent<MainMenuAdWatchingControl>() != null || button.AdPlacement.Length == 0)
            {
                continue;
            }

            button.NetworkAvailable = static () => true;
            button.Initialize(button.AdPlacement, button.RequestType);
        }
    }
}
