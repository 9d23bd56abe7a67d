/*
 * Registers one scene per reward view and drives it from a component placed in that scene. Build
 * prepares the game data and state, installs the reward views and hands the views, services and
 * scene name to a new driver. The driver's Start then grants or makes up the reward and opens the
 * matching view, waiting for the asset bundles where a character or board model is needed. Update
 * only matters for the two opening scenes, where it presses and releases the top slice at fixed
 * frames. The game state comes from the host and outlives a single scene, so grants made by one
 * preview can still be there in the next.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that open the reward views over a plain home screen, for galleries and screenshots: three
/// queued mystery boxes (closed, and pressed open by the scene itself), a coin pack, the mystery
/// box's prizes and an achievement tier's bag (closed, and opened by the scene).
/// </summary>
public sealed class RewardsPreview : Component
{
    public const string LootboxScene = "rewards-lootbox";
    public const string LootboxOpenScene = "rewards-lootbox-open";
    public const string SingleScene = "rewards-single";
    public const string PrizesScene = "rewards-prizes";
    public const string AchievementScene = "rewards-achievement";
    public const string AchievementOpenScene = "rewards-achievement-open";
    public const string CharacterHuntScene = "rewards-character-hunt";
    public const string CharacterScene = "rewards-character";
    public const string BoardScene = "rewards-board";

    /// <summary>The outfit and the board upgrade the celebration scenes show.</summary>
    public const string PreviewOutfit = "zuri.sport";
    public const string PreviewBoard = "zapper";

    /// <summary>Frames after the view opens at which the opening scenes press and release.</summary>
    public const int PressFrame = 20;
    /// <summary>
    /// Must stay above PressFrame: the press comes on the driver's 20th update and the release on
    /// its 40th, so the tap is held for 20 updates.
    /// </summary>
    public const int ReleaseFrame = 40;

    /// <summary>
    /// Register walks this list, so a new scene needs its name here as well as a case in Start.
    /// </summary>
    public static readonly IReadOnlyList<string> Scenes = new[] { LootboxScene, LootboxOpenScene, SingleScene, PrizesScene, AchievementScene, AchievementOpenScene, CharacterHuntScene, CharacterScene, BoardScene };

    public string _scene = LootboxScene;

    /// <summary>
    /// Build fills the views and services right after adding the component, and Start reads them
    /// without a null check, so the driver has to be created through Build.
    /// </summary>
    private RewardViews? _views;
    private ScreenServices? _services;
    /// <summary>
    /// Counts the driver's updates from its first one, in whichever scene it runs.
    /// </summary>
    private int _frames;

    public RewardViews? Views => _views;

    public static void Register()
    {
        foreach (string scene in Scenes)
        {
            string name = scene;
            SceneManager.Register(name, _ => Build(name));
        }
    }

    /// <summary>
    /// Sets up state first, then the camera and event system, then the views, and the driver last,
    /// since the driver needs the installed views.
    /// </summary>
    public static RewardViews Build(string scene)
    {
        GameDataStartup.EnsureLoaded();
        ScreenServices services = ScreenServices.FromHost();
        GameStateManager manager = services.GameState;
        // An initialised state is kept as it is, so building a second scene does not process the
        // game data again or reset the random generator.
        if (!manager.IsInitialized)
        {
            PreviewGameState.StartOnBuiltInData(services);
            // The generator is built from constants instead of a varying seed, so box contents
            // repeat between runs that start from a fresh state.
            manager.RewardsController.SetRandom(new ZomaRandom(new MTRandomGen(1, 0)));
        }

        var backdrop = new SceneObject("Backdrop Camera").AddComponent<Camera>();
        backdrop.ClearFlags = CameraClearFlags.SolidColor;
        backdrop.BackgroundColor = new Color(0.05f, 0.06f, 0.1f);
        // No layer is drawn by this camera; it only clears the screen to the backdrop colour
        // behind the views.
        backdrop.CullingMask = 0;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        RewardViews views = RewardViews.Install();
        // Only the character and board celebrations show models, so the other scenes skip this
        // setup.
        if (scene is CharacterScene or BoardScene)
        {
            UseModels(views, services);
        }

        RewardsPreview driver = new SceneObject("Rewards Preview").AddComponent<RewardsPreview>();
        driver._views = views;
        driver._scene = scene;
        driver._services = services;
        return views;
    }

    /// <summary>The bundle system and the character and board systems, so the celebrations load their models as in the game.</summary>
    private static void UseModels(RewardViews views, ScreenServices services)
    {
        ZOMA.Tarnix.Meta.GameStateManager gameState = services.GameState;
        AppManagers.CoreRunner = new CoreRunnerManager(() => gameState);
        AppManagers.CoreRunner.Initialize();
        services.Assets.Initialize();
        CharacterSelectionSystem characters = DataAsset.Create<CharacterSelectionSystem>("CharacterSelectionSystem");
        // The system is created empty here, so it needs the character data and the controller
        // before the views receive it.
        characters._characters = services.GameData.Characters;
        characters._charactersMetaController = services.GameState.CharactersController;
        HoverboardSystem boards = DataAsset.Create<HoverboardSystem>("HoverboardSystem");
        boards._boardsController = BoardContent.RunBoardsController(services.GameState);
        views.UseModels(characters, boards);
    }

    /// <summary>
    /// Where a reward is granted, the grant comes before the view is opened. The prizes, character,
    /// board and achievement scenes only show a reward and leave the wallet alone.
    /// </summary>
    protected override void Start()
    {
        RewardViews views = _views!;
        ScreenServices services = _services!;
        GameStateManager manager = services.GameState;
        switch (_scene)
        {
            case LootboxScene:
            case LootboxOpenScene:
                // The boxes must be added first, because the call below names only the box id and
                // takes no reward of its own.
                for (int i = 0; i < 3; i++)
                {
                    manager.RewardsController.AddRewardToWallet(new RewardItemData { Type = RewardType.LootBox, ID = BaseRewardsMetaController.MysteryBoxId }, RewardOrigin.Default, true);
                }

                views.System.ShowQueuedLootboxRewardView(BaseRewardsMetaController.MysteryBoxId, RewardOrigin.Default, RewardPlacement.EndRun, null);
                break;
            case SingleScene:
                // Reward ids are strings, so the currency is given by its enum name; nameof keeps
                // the two in step if the enum member is renamed.
                var coins = new RewardItemData { Type = RewardType.Currency, ID = nameof(CurrencyType.Coins), Value = 500 };
                manager.RewardsController.AddRewardToWallet(coins, RewardOrigin.Shop, false);
                views.System.QueueRewardView(coins, RewardPlacement.Store, null, null);
                break;
            case PrizesScene:
                var context = new NavigationContext(views.LootBoxContentView, false);
                // The box data is null when the game data holds no loot boxes, and the view is
                // still queued.
                context.Set(new LootTableContentPopupStateInfo { LootBoxData = services.GameData.LootBoxes?.GetLootBoxData(BaseRewardsMetaController.MysteryBoxId) });
                views.Navigation!.QueueNavigation(context, true);
                break;
            case CharacterHuntScene:
                // The origin is set on the reward and passed again to the wallet call; keep the
                // two the same.
                var box = new RewardItemData { Type = RewardType.LootBox, ID = BaseRewardsMetaController.MysteryBoxId, RewardOrigin = RewardOrigin.WordyWeekend };
                manager.RewardsController.AddRewardToWallet(box, RewardOrigin.WordyWeekend, true);
                var hunt = new CharacterHuntRewardStateInfo { NameIndex = 0, CharacterName = ZOMA.Components.Localization.LocalizationHelper.GetCharacterName("zuri") };
                views.System.ShowRewardView(box, RewardPlacement.CharacterEventRewards, null, hunt);
                break;
            case CharacterScene:
                WhenBundlesReady(() => views.System.ShowRewardView(new RewardItemData { Type = RewardType.Character, ID = PreviewOutfit }, RewardPlacement.Store, null, null));
                break;
            case BoardScene:
                WhenBundlesReady(() => views.System.ShowRewardView(new RewardItemData { Type = RewardType.Hoverboard, ID = PreviewBoard }, RewardPlacement.BoardsScreen, null, null));
                break;
            case AchievementScene:
            case AchievementOpenScene:
                var keys = new RewardItemData { Type = RewardType.Currency, ID = nameof(CurrencyType.Keys), Value = 5 };
                // Achievements are prepared only when this one cannot be found, which leaves an
                // already prepared set untouched.
                if (manager.AchievementsController.GetAchievement("PickupCoinsSingleRun") is null)
                {
                    manager.AchievementsController.PrepareAchievements();
                }

                Achievement? achievement = manager.AchievementsController.GetAchievement("PickupCoinsSingleRun");
                if (achievement is not null)
                {
                    // This writes to the achievement held by the game state, not to a preview
                    // copy, so the tier stays at 2 for later scenes on that state.
                    achievement.CurrentTier = 2;
                }

                views.System.ShowRewardView(keys, RewardPlacement.AchievementsScreen, null, new AchievementRewardStateInfo { Achievement = achievement });
                break;
        }
    }

    /// <summary>The celebrations load their models from the bundles, so they open once the bundle system is up.</summary>
    private static void WhenBundlesReady(Action open)
    {
        // The pattern matches only a system that exists and is not yet initialised; with no
        // system, or one that is ready, the view opens at once.
        if (SceneSingletons.Ensure<AssetBundleSystem>() is { IsInitialized: false } bundles)
        {
            bundles.InitializeAsync(open);
        }
        else
        {
            open();
        }
    }

    protected override void Update()
    {
        // Counted ahead of the early return, so the press and release frames are measured from the
        // first update even while navigation is missing.
        _frames++;
        if (_scene is not (LootboxOpenScene or AchievementOpenScene) || _views?.Navigation is not { } navigation)
        {
            return;
        }

        // The last active slice is taken as the top one; with none active this is null and the
        // calls below do nothing.
        Slice? top = navigation.SliceManager.ActiveSlices.Count > 0 ? navigation.SliceManager.ActiveSlices[^1] : null;
        // Testing for equality makes the press and the release happen once each. Both slice types
        // are tried, and the cast that does not fit gives null and is skipped.
        if (_frames == PressFrame)
        {
            (top as OpenLootboxSlice)?.OnTapPointerDown();
            (top as AchievementRewardSlice)?.OnPointerDown();
        }
        else if (_frames == ReleaseFrame)
        {
            (top as OpenLootboxSlice)?.OnTapPointerUp();
            (top as AchievementRewardSlice)?.OnPointerUp();
        }
    }
}
