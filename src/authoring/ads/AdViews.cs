/*
 * Builds three popup views in code and wires them to shared ad channels and popup events. The
 * constructor creates the views, adds a slice to each, then gathers them in the library. The slice
 * builders lay out their own content and finish in Popup, which adds the video and close buttons.
 * Helper then gives an owner the same library and channels, so popups and helper work on the same
 * instances.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The rewarded popups offered on the home and end-of-run screens (surprise gift, timed riches, offline
/// earnings) and the library that names their views by popup id. Each popup's video button and close
/// button sit in its box; the close button is low in the box, away from the centre, where a scripted tap lands.
/// </summary>
public sealed class AdViews
{
    public const string SurpriseGiftViewName = "40_SurpriseGiftPopupView";
    public const string TimedRichesViewName = "41_TimedRichesPopupView";
    public const string OfflineEarningsViewName = "42_OfflineEarningsPopupView";
    public const string SurpriseGiftId = "surpriseGift";
    public const string TimedRichesId = "timedRiches";
    public const string OfflineEarningsId = "offlineEarnings";

    public AdViews(RunScreenVariables channels, EventChannelUserWarning? warning)
    {
        // Channels and Warning are assigned before the slices are added because the slice builders
        // pass them to the video buttons through Popup.
        Channels = channels;
        Warning = warning;
        SurpriseGift = RunViews.View(SurpriseGiftViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        TimedRiches = RunViews.View(TimedRichesViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        OfflineEarnings = RunViews.View(OfflineEarningsViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        RunViews.AddSlice(SurpriseGift, SurpriseGiftSlice());
        RunViews.AddSlice(TimedRiches, TimedRichesSlice());
        RunViews.AddSlice(OfflineEarnings, OfflineEarningsSlice());
        PopupLibrary = DataAsset.Create<ViewConfigLibrary>("RewardedPopupViewLibrary");
        // All reads the three view properties, so this has to follow their assignment. A further
        // popup needs an entry both in All and in the id mapping below, besides its own view and
        // slice.
        PopupLibrary._allViewConfigs = All.ToArray();
        PopupLibrary._popupViewConfigs =
        [
            new PopupViewConfigMapping { PopupType = SurpriseGiftId, ViewConfig = SurpriseGift },
            new PopupViewConfigMapping { PopupType = TimedRichesId, ViewConfig = TimedRiches },
            new PopupViewConfigMapping { PopupType = OfflineEarningsId, ViewConfig = OfflineEarnings },
        ];
    }

    public RunScreenVariables Channels { get; }

    public EventChannelUserWarning? Warning { get; }

    public ViewConfig SurpriseGift { get; }

    public ViewConfig TimedRiches { get; }

    public ViewConfig OfflineEarnings { get; }

    public ViewConfigLibrary PopupLibrary { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so both events already exist when the
    /// slices are wired. The helper is given this one, while the slices are given PopupClosed; each
    /// AdViews creates its own pair, so listeners must use the pair of the same instance.
    /// </summary>
    public PopupDisplayedEvent PopupDisplayed { get; } = DataAsset.Create<PopupDisplayedEvent>(PopupDisplayedEvent.MenuName);

    public PopupClosedEvent PopupClosed { get; } = DataAsset.Create<PopupClosedEvent>(PopupClosedEvent.MenuName);

    /// <summary>
    /// Builds a new collection at each read, but over the same three view configurations, so
    /// changes made to those through it are kept.
    /// </summary>
    public IEnumerable<ViewConfig> All => [SurpriseGift, TimedRiches, OfflineEarnings];

    /// <summary>A rewarded-popups helper on <paramref name="owner"/>, opening these popups and reporting to the ad channels.</summary>
    public RewardedPopupsHelper Helper(SceneObject owner)
    {
        RewardedPopupsHelper helper = owner.AddComponent<RewardedPopupsHelper>();
        helper._viewConfigLibrary = PopupLibrary;
        helper._popupDisplayedEvent = PopupDisplayed;
        helper._interstitialAdServedEvent = Channels.InterstitialAdServed;
        helper._adManagerRequestEvent = Channels.AdManagerRequest;
        helper._adManagerResponseEvent = Channels.AdManagerResponse;
        return helper;
    }

    /// <summary>
    /// The lambda uses this object's channels, warning and closed event through Popup, which is why
    /// the slice builders are instance methods while RewardWidget can be static.
    /// </summary>
    private SurpriseGiftRewardedPopupSlice SurpriseGiftSlice() => Build<SurpriseGiftRewardedPopupSlice>("SurpriseGiftPopup", () =>
    {
        SurpriseGiftRewardedPopupSlice slice = UiParts.SliceRoot<SurpriseGiftRewardedPopupSlice>("SurpriseGiftPopup", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1000f));
        // This header is created without a text key, unlike the localised headers of the other two
        // popups, and the label is handed to the slice, which holds it as its header text.
        slice._headerText = Written(box.Transform, "Header", 56, Centre, new Vector2(0f, 360f), new Vector2(820f, 160f), Ink);
        slice._lootboxImage = UiParts.Panel(box.Transform, "Loot Box", Centre, new Vector2(0f, 90f), new Vector2(320f, 320f), Gold);
        Popup(slice, box.Transform);
        return slice.SceneObject;
    });

    private TimedRichesRewardedPopupSlice TimedRichesSlice() => Build<TimedRichesRewardedPopupSlice>("TimedRichesPopup", () =>
    {
        TimedRichesRewardedPopupSlice slice = UiParts.SliceRoot<TimedRichesRewardedPopupSlice>("TimedRichesPopup", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1000f));
        Localized(box.Transform, "Header", "ui.popups.timedRichesHeader", 56, Centre, new Vector2(0f, 380f), new Vector2(820f, 120f), Ink);
        Image timer = UiParts.Panel(box.Transform, "Timer", Centre, new Vector2(0f, 270f), new Vector2(700f, 40f), Accent);
        // A horizontally filled image shows a share of its width set by its fill amount, so the
        // bar can run down without its 700-unit rectangle being resized.
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Horizontal;
        slice._timerImage = timer;
        // With centres at -200 and 200 and icons 260 wide, the two leave a gap of 140 between them
        // and stay inside the 900-wide box.
        slice._firstRewardWidget = RewardWidget(box.Transform, "First Reward", new Vector2(-200f, 90f));
        slice._secondRewardWidget = RewardWidget(box.Transform, "Second Reward", new Vector2(200f, 90f));
        Popup(slice, box.Transform);
        return slice.SceneObject;
    });

    private OfflineEarningsRewardedPopupSlice OfflineEarningsSlice() => Build<OfflineEarningsRewardedPopupSlice>("OfflineEarningsPopup", () =>
    {
        OfflineEarningsRewardedPopupSlice slice = UiParts.SliceRoot<OfflineEarningsRewardedPopupSlice>("OfflineEarningsPopup", CacheType.Uncached, out Transform canvas);
        Image box = PopupBox(slice, canvas, new Vector2(900f, 1000f));
        Localized(box.Transform, "Header", "ui.popups.offlineEarningsHeader", 56, Centre, new Vector2(0f, 380f), new Vector2(820f, 120f), Ink);
        slice._coinText = Written(box.Transform, "Coins", 96, Centre, new Vector2(0f, 170f), new Vector2(700f, 140f), Gold);
        // Overrides the default watch text, since this popup pairs the video button with a
        // separate claim button.
        Popup(slice, box.Transform, "ui.popups.doubleUp");
        // The handler is passed by name; nameof makes the compiler reject this line if the method
        // is renamed without it.
        Button(box.Transform, "Claim Button", "ui.popups.claim", Centre, new Vector2(0f, -305f), new Vector2(560f, 110f), Accent, slice, nameof(OfflineEarningsRewardedPopupSlice.HandleOnClaimClicked));
        return slice.SceneObject;
    });

    /// <summary>The popup's video button and, below it, the close button.</summary>
    private AdsButtonWidget Popup<T>(RewardedPopupSlice<T> slice, Transform box, string watchKey = AdParts.WatchKey)
        where T : ZOMA.Tarnix.Meta.Data.RewardedPopupData
    {
        AdsButtonWidget button = AdParts.Button(box, "Watch Button", Centre, new Vector2(0f, -170f), new Vector2(620f, 130f), Channels, Warning, watchKey);
        slice._adsButtonWidget = button;
        slice._popupClosedEvent = PopupClosed;
        // Offline earnings has a claim button at -305 in between. A close button at -360 would be
        // only 55 below it, and with heights of 110 and 90 the two would overlap; -425 puts them
        // 120 apart, which leaves a gap of 20.
        float closeY = slice is OfflineEarningsRewardedPopupSlice ? -425f : -360f;
        Button(box, "Close Button", "ui.common.back", Centre, new Vector2(0f, closeY), new Vector2(360f, 90f), Grey, slice, nameof(RewardedPopupSlice<T>.HandleOnClosePopup), 40);
        return button;
    }

    private static RewardItemWidget RewardWidget(Transform parent, string name, Vector2 position)
    {
        Image icon = UiParts.Panel(parent, name, Centre, position, new Vector2(260f, 260f), new Color(1f, 1f, 1f, 0.9f));
        RewardItemWidget widget = icon.SceneObject.AddComponent<RewardItemWidget>();
        widget._iconImage = icon;
        // Anchored to the icon's bottom edge and shifted down by 30, so the name moves with the
        // icon. The text starts empty, and the widget gets the localised component rather than the
        // label, so the name is set through a key.
        TextLabel label = UiParts.Label(icon.Transform, "Name", string.Empty, 40, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(300f, 60f), Ink);
        widget._nameText = label.SceneObject.AddComponent<ZOMA.Components.Localization.UILocalized>();
        return widget;
    }
}
