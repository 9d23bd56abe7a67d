/*
 * Builds a set of reward screens and the system that decides which of them opens for a reward.
 * Install makes a UI root and starts it on the home view, while Attach reuses a given
 * NavigationManager. Both go through the private constructor, which creates the view configs,
 * gives each its slice, fills the reward system's rules and wires the result. The slice builders
 * receive the object while it is still being built, so the constructor's order matters. UseModels
 * is a separate, later step that hands the character and board celebrations their systems.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The reward views and the reward view system that picks them: the single-reward view for currency,
/// trophies, boards and cities, the loot-box opening, the details popup over both, the prizes popup
/// and the achievement bag, with the item visuals they draw. <see cref="Install"/> builds them with a UI
/// root of their own, <see cref="Attach"/> onto a scene's UI root (the main scene's, for the end-of-run
/// loot boxes); <see cref="RewardsPreview"/> adds scenes that open each of them.
/// </summary>
public sealed class RewardViews
{
    public const string HomeViewName = "RewardsHomeView";
    public const string SingleRewardViewName = "20_GetSingleRewardView";
    public const string DetailsViewName = "21_RewardDetailsView";
    public const string OpenLootboxViewName = "22_OpenLootboxView";
    public const string LootBoxContentViewName = "23_LootBoxContentView";
    public const string AchievementViewName = "24_AchievementRewardView";
    public const string CharacterViewName = "75_GetCharacterView";
    public const string BoardViewName = "76_GetBoardView";

    private RewardViews(NavigationManager navigation)
    {
        Services = MenuScreenServices.FromHost(navigation);
        Navigation = navigation;
        Visuals = RewardModels.BuildVisuals();
        System = DataAsset.Create<RewardViewSystem>("RewardViewSystem");
        // The home view is the one full-screen view and the one that hides its predecessor; the
        // other seven are popups that leave it showing.
        HomeView = View(HomeViewName, ViewOcclusion.FullScreen, true);
        SingleRewardView = View(SingleRewardViewName, ViewOcclusion.Popup, false);
        DetailsView = View(DetailsViewName, ViewOcclusion.Popup, false);
        OpenLootboxView = View(OpenLootboxViewName, ViewOcclusion.Popup, false);
        LootBoxContentView = View(LootBoxContentViewName, ViewOcclusion.Popup, false);
        AchievementView = View(AchievementViewName, ViewOcclusion.Popup, false);
        CharacterView = View(CharacterViewName, ViewOcclusion.Popup, false);
        BoardView = View(BoardViewName, ViewOcclusion.Popup, false);
        // The slice builders below are handed this object, so the services, visuals, reward system
        // and all eight views have to be assigned by now. Library is still null at this point, so
        // a builder must not read it.
        AddSlice(HomeView, RewardSlices.Home());
        AddSlice(SingleRewardView, RewardSlices.SingleReward(this));
        AddSlice(DetailsView, RewardSlices.Details(this));
        AddSlice(OpenLootboxView, RewardSlices.OpenLootbox(this));
        AddSlice(LootBoxContentView, RewardSlices.LootBoxContent(this));
        AddSlice(AchievementView, RewardSlices.Achievement(this));
        // These two slices are kept in fields as well as in their views, because UseModels has to
        // reach them after construction.
        _characterSlice = RewardSlices.CharacterCelebration(this);
        _boardSlice = RewardSlices.BoardCelebration(this);
        AddSlice(CharacterView, _characterSlice);
        AddSlice(BoardView, _boardSlice);
        // Three reward types share the single-reward view; characters, hoverboards and loot boxes
        // get their own entries below. A City reward, for example, is paired with
        // SingleRewardView, a Hoverboard with BoardView.
        foreach (RewardType type in new[] { RewardType.Currency, RewardType.Trophy, RewardType.City })
        {
            System._defaultViews.Add(new RewardViewPair { _rewardType = type, _viewConfig = SingleRewardView });
        }

        System._defaultViews.Add(new RewardViewPair { _rewardType = RewardType.Character, _viewConfig = CharacterView });
        System._defaultViews.Add(new RewardViewPair { _rewardType = RewardType.Hoverboard, _viewConfig = BoardView });

        System._defaultViews.Add(new RewardViewPair { _rewardType = RewardType.LootBox, _viewConfig = OpenLootboxView });
        // Currency now has two entries: the default one to SingleRewardView, and this narrower one
        // that also names a placement and points to AchievementView.
        System._customViewRules.Add(new RewardViewRule { _rewardType = RewardType.Currency, _placement = RewardPlacement.AchievementsScreen, _viewConfig = AchievementView });
        // Called once both lists are filled, so the providers are rebuilt from the complete set. A
        // rule added after this line needs another call.
        System.RebuildProviders();
        Library = DataAsset.Create<ViewConfigLibrary>("RewardViewLibrary");
        Library._allViewConfigs = new[] { HomeView, SingleRewardView, DetailsView, OpenLootboxView, LootBoxContentView, AchievementView, CharacterView, BoardView };
        // Wiring comes last, when the reward system has its rules and every view its slice.
        Services.Wire(System);
        Services.Wire(Library._allViewConfigs);
    }

    private readonly GetCharacterSlice _characterSlice;
    private readonly GetBoardSlice _boardSlice;

    public UIItemVisualsSystem Visuals { get; }

    public RewardViewSystem System { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so this channel and BoxOpened already
    /// exist when the slice builders are handed the object.
    /// </summary>
    public EventChannel BackKey { get; } = DataAsset.Create<EventChannel>("RewardBackKey");

    public BoxOpenedEventChannel BoxOpened { get; } = DataAsset.Create<BoxOpenedEventChannel>("BoxOpenedEvent");

    public ViewConfig HomeView { get; }

    public ViewConfig SingleRewardView { get; }

    public ViewConfig DetailsView { get; }

    public ViewConfig OpenLootboxView { get; }

    public ViewConfig LootBoxContentView { get; }

    public ViewConfig AchievementView { get; }

    public ViewConfig CharacterView { get; }

    public ViewConfig BoardView { get; }

    public ViewConfigLibrary Library { get; }

    public NavigationManager Navigation { get; }

    /// <summary>The services the reward screens were handed.</summary>
    public MenuScreenServices Services { get; }

    /// <summary>Builds the views and a UI root that starts on the home view.</summary>
    public static RewardViews Install()
    {
        var root = new SceneObject("UI Root");
        var sliceRoot = new SceneObject("Slices");
        sliceRoot.Transform.SetParent(root.Transform, false);
        SliceManager slices = root.AddComponent<SliceManager>();
        slices._sliceRoot = sliceRoot;
        NavigationManager navigation = root.AddComponent<NavigationManager>();
        navigation._sliceManager = slices;
        // The slice manager and the navigation manager hold each other, so both components have to
        // exist before the links can be closed. This is done before the RewardViews constructor
        // takes its services from the navigation.
        slices._navigationManager = navigation;
        UIManager ui = root.AddComponent<UIManager>();
        ui._navigationManager = navigation;
        var views = new RewardViews(navigation);
        // The start view has to be set before StartNavigation, which takes no argument and so has
        // to find it on the manager.
        ui._startView = views.HomeView;
        ui.StartNavigation();
        return views;
    }

    /// <summary>Builds the views for a scene that has its UI root already; they open through <paramref name="navigation"/>.</summary>
    public static RewardViews Attach(NavigationManager navigation)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        // Sets no start view and starts no navigation; that stays with the scene that owns the
        // root.
        return new RewardViews(navigation);
    }

    /// <summary>Gives the character and board celebrations the systems that load their models.</summary>
    public void UseModels(CharacterSelectionSystem characters, HoverboardSystem boards)
    {
        // Both arguments are checked before the first assignment, so a null throws and leaves the
        // slices as they were.
        ArgumentNullException.ThrowIfNull(characters);
        ArgumentNullException.ThrowIfNull(boards);
        _characterSlice._charactersSystem = characters;
        _boardSlice._charactersSystem = characters;
        _boardSlice._hoverboardSystem = boards;
        foreach (MenuCharacter? rider in new[] { _characterSlice._characterModel, _boardSlice._characterModel })
        {
            // A celebration may have been built without a character model; it is then skipped,
            // though its slice still got the systems above.
            if (rider != null)
            {
                rider._characterSystem = characters;
            }
        }
    }

    private static ViewConfig View(string name, ViewOcclusion occlusion, bool hidePrevious)
    {
        ViewConfig v = DataAsset.Create<ViewConfig>(name);
        v._occlusion = occlusion;
        v._hidePrevious = hidePrevious;
        // Each view gets transition configs of its own, so changing one view's transition does not
        // touch another's.
        v._showTransitionConfig = DataAsset.Create<InstantTransitionConfig>("Instant");
        v._hideTransitionConfig = DataAsset.Create<InstantTransitionConfig>("Instant");
        return v;
    }

    private static void AddSlice(ViewConfig view, Slice template) => view._sliceConfigList.Add(new SliceConfig { _slice = template });
}
