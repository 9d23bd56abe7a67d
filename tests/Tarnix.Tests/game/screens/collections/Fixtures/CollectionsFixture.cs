/*
 * Builds the characters or boards panel of the collection screen for a test, with game data, a
 * started profile and a headless host behind it. The constructor prepares the shared managers and
 * the profile; Open or OpenBoards then creates a slice and a panel, wires the panel's fields by
 * hand and runs a few frames. The nested queues and stubs take the place of asset loading and of
 * the missing-currency popup, so a test can decide or inspect what they do. The managers are
 * reached through static instances, so one fixture should be disposed before the next is made.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Game.Screens.Fixtures;
using Tarnix.Tests.Localization;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Components.UI;
using ZOMA.Core.Logging;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Collections;

/// <summary>
/// The characters panel as the collection screen lays it out (details above, recycling grid below),
/// in a slice of its own, over the built-in game data and a started-up profile in a fresh folder.
/// Its loading queues answer only when the test says so.
/// </summary>
public sealed class CollectionsFixture : IDisposable
{
    private readonly TempFolder _folder;
    /// <summary>
    /// True only when the constructor made the folder itself. A folder passed in stays the caller's
    /// to dispose, so it outlives this fixture and a second one can start over the same files.
    /// </summary>
    private readonly bool _ownsFolder;
    /// <summary>
    /// Field and property initializers run before the constructor body, so these texts are
    /// registered before the game data is processed or any widget is built.
    /// </summary>
    private readonly FacadeScope _texts = new(new Dictionary<string, string>
    {
        ["ui.characters.unlockFirst"] = "Unlock {0} first",
        ["characters.zuri.name"] = "Zuri",
        ["characters.kelvo.name"] = "Kelvo",
        ["ui.boards.unlockFirst"] = "Unlock {0} first",
        ["boards.zapper.name"] = "Zapper",
        ["ui.store.free"] = "Free",
    });

    public CollectionsFixture(Action<TarnixGameData>? changeData = null, TempFolder? folder = null)
    {
        ProjectLayers.Apply();
        _ownsFolder = folder is null;
        _folder = folder ?? new TempFolder();
        Host = new HeadlessHost(_folder.Path, frameDelta: 0.1f);
        TarnixGameData data = TestGameData.BuiltIn();
        // The change is applied before TestGameData.Use, so the managers set up below are given
        // the altered data from the start. Changing the data later would miss the processing step.
        changeData?.Invoke(data);
        TestGameData.Use(data);
        Profiles = ProfileLifeCycleTests.Offline(_folder.Path);
        // The manager lives behind a static Instance, so it is freed before being read, and again
        // in Dispose, to keep one test's state out of the next.
        GameStateManager.Free();
        Manager = GameStateManager.Instance;
        // The services are replaced before Initialize so the manager starts up with them: a clock
        // that stands still, no network and social login rewards allowed. The scheduler gets the
        // profile through a lambda, which reads Profiles.Current at each call; it therefore sees
        // the profile that StartUp brings in further down.
        Manager.Services = new GameStateManagerServices
        {
            Scheduler = new SchedulerManager(() => new DateTime(2026, 1, 7, 12, 0, 0, DateTimeKind.Utc), () => Profiles.Current, Log.Null),
            IsNetworkAvailable = () => false,
            IsSocialLoginRewardAllowed = () => true,
        };
        ((ShopMetaController)Manager.ShopController).Store = new PlatformStore(new DesktopAppStoreService());
        // Order matters here: the data is processed into the manager, the manager is initialized
        // with the data and the profiles, and only then is the profile started, so the controllers
        // are in place when it arrives.
        new DataProcessor(GameDataManager.Instance, null, Manager).ProcessPreparedData();
        Manager.Initialize(GameDataManager.Instance, Profiles);
        Profile = ProfileLifeCycleTests.StartUp(Host, Profiles);
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        NotEnoughCurrency = DataAsset.Create<RecordingNotEnoughCurrency>("NotEnoughCurrency");
        Purchases = ScreenWiring.Wire(new SceneObject("Purchases").AddComponent<PurchaseFlowController>());
        // Replaced after the wiring, so that the recorder is what the purchase flow ends up with.
        // The details widgets built later share this same purchase flow.
        Purchases._notEnoughCurrencySystem = NotEnoughCurrency;
    }

    public HeadlessHost Host { get; }

    public ProfileManager Profiles { get; }

    public GameStateManager Manager { get; }

    /// <summary>
    /// Each read builds a new CollectionServices around the same manager and the shared
    /// notifications instance.
    /// </summary>
    private CollectionServices Services => new(Manager, InGameNotificationsManager.Instance);

    public ProfileModel Profile { get; }

    public BaseCharactersMetaController Characters => Manager.CharactersController;

    public RecordingNotEnoughCurrency NotEnoughCurrency { get; }

    public PurchaseFlowController Purchases { get; }

    /// <summary>
    /// Open and OpenBoards both write this property, so after calling both it holds the slice of
    /// the later call, while Panel and BoardsPanel each keep their own panel.
    /// </summary>
    public Slice Slice { get; private set; } = null!;

    public CharactersPanel Panel { get; private set; } = null!;

    public ScrollRect Scroll { get; private set; } = null!;

    public ManualThumbnails Thumbnails { get; } = DataAsset.Create<ManualThumbnails>("Thumbnails");

    public ManualIdles Idles { get; } = DataAsset.Create<ManualIdles>("Idles");

    /// <summary>
    /// Reads through Panel, so it throws a null reference until Open has been called; Action below
    /// depends on it in the same way.
    /// </summary>
    public CharacterDetailsWidget Details => Panel._characterDetails!;

    public CharacterActionButtonWidget Action => Details._actionButton!;

    /// <summary>
    /// The grid recycles its cells, so a cell object may exist without a character; those are
    /// filtered out, and so are inactive ones. The search runs anew at each read, so read it again
    /// after scrolling rather than keeping an old result.
    /// </summary>
    public IEnumerable<CharacterGridCell> Cells => Panel.GetComponentsInChildren<CharacterGridCell>(false).Where(c => c.Character is not null);

    /// <summary>Builds the panel, enables it (its slice open), and lets the slice prepare to show with the state info, if any.</summary>
    public CharactersPanel Open(CharactersPanelStateInfo? info = null)
    {
        var sliceObject = new SceneObject("Characters Slice");
        Slice = sliceObject.AddComponent<Slice>();
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("CharactersView"), false);
        if (info is not null)
        {
            context.Set(info);
        }

        // The context, with its state info, is in place before the panel is enabled, so code that
        // runs on enabling can already read it.
        Slice.SetNavigationContext(context);
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.Transform.SetParent(sliceObject.Transform, false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Camera camera = new SceneObject("Collection Camera").AddComponent<Camera>();
        Transform root3D = new SceneObject("Collection 3D Root").Transform;
        var panelObject = new SceneObject("Characters Panel", ui: true);
        panelObject.Transform.SetParent(canvas.Transform, false);
        panelObject.RectTransform!.StretchToParent();
        // The panel object is made inactive before the component is added and stays so until every
        // field below is set. Enabling it earlier would run the panel's start-up code against
        // fields that are still null.
        panelObject.SetActive(false);
        Panel = panelObject.AddComponent<CharactersPanel>();
        Panel._gameState = Manager;
        Panel._gridCamera = camera;
        Panel._grid3DElementsRoot = root3D;
        Panel._thumbnailQueue = Thumbnails;
        Panel._idlesQueue = Idles;
        Panel._characterDetails = CollectionSlices.CharacterDetails(panelObject.Transform, Purchases, camera, root3D, Services);
        Panel._gridController = CollectionSlices.Grid(panelObject.Transform, out _);
        Panel._gridCellPrefab = CollectionSlices.CharacterCell(camera, Services);
        Panel._notificationNode = panelObject.AddComponent<BreadcrumbNotificationNode>();
        Panel._notificationNode._notifications = InGameNotificationsManager.Instance;
        Panel._notificationNode.SetPath(InGameNotificationsHelper.CategoryCharacters);
        // The search has to include inactive objects, because the panel is still switched off at
        // this point.
        Scroll = Panel.GetComponentInChildren<ScrollRect>(true)!;
        panelObject.SetActive(true);
        Slice.PrepareShow();
        // At the host's frame delta of 0.1 s, three frames advance the game by about 0.3 s, which
        // gives the panel time to fill its grid before the test looks at it.
        Host.RunFrames(3);
        return Panel;
    }

    public BoardsPanel BoardsPanel { get; private set; } = null!;

    public ManualBoardThumbnails BoardThumbnails { get; } = DataAsset.Create<ManualBoardThumbnails>("BoardThumbnails");

    public ManualBoardMenus BoardMenus { get; } = DataAsset.Create<ManualBoardMenus>("BoardMenus");

    public BaseBoardsMetaController Boards => Manager.BoardsController;

    public BoardDetailsWidget BoardDetails => BoardsPanel._boardDetails!;

    public BoardActionButtonWidget BoardAction => BoardDetails._actionButton!;

    public IEnumerable<BoardGridCell> BoardCells => BoardsPanel.GetComponentsInChildren<BoardGridCell>(false).Where(c => c.Board is not null);

    /// <summary>
    /// Builds the boards panel in a slice of its own and enables it, with the state info, if any, in the
    /// slice's context; <paramref name="lateContext"/> gives the context after the enabling, then prepares the slice to show, as navigation does.
    /// </summary>
    public BoardsPanel OpenBoards(BoardsPanelStateInfo? info = null, bool lateContext = false)
    {
        var sliceObject = new SceneObject("Boards Slice");
        Slice = sliceObject.AddComponent<Slice>();
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("BoardsView"), false);
        if (info is not null)
        {
            context.Set(info);
        }

        // With lateContext false the context is set before the panel is enabled, as in Open. With
        // true the panel is enabled first and gets the context just before PrepareShow, so a test
        // can cover both orders.
        if (!lateContext)
        {
            Slice.SetNavigationContext(context);
        }

        var canvas = new SceneObject("Canvas", ui: true);
        canvas.Transform.SetParent(sliceObject.Transform, false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Camera camera = new SceneObject("Collection Camera").AddComponent<Camera>();
        Transform root3D = new SceneObject("Collection 3D Root").Transform;
        var panelObject = new SceneObject("Boards Panel", ui: true);
        panelObject.Transform.SetParent(canvas.Transform, false);
        panelObject.RectTransform!.StretchToParent();
        panelObject.SetActive(false);
        BoardsPanel = panelObject.AddComponent<BoardsPanel>();
        BoardsPanel._gameState = Manager;
        BoardsPanel._gridCamera = camera;
        BoardsPanel._grid3DElementsRoot = root3D;
        BoardsPanel._thumbnailQueue = BoardThumbnails;
        BoardsPanel._menuBoardsQueue = BoardMenus;
        BoardsPanel._boardDetails = CollectionSlices.BoardDetails(panelObject.Transform, Purchases, DataAsset.Create<CharacterSelectionSystem>("Characters"), DataAsset.Create<HoverboardSystem>("Hoverboards"), camera, root3D, Services);
        // The details are built with a hoverboard system, but the action button is then left
        // without one. This line has to follow the building of the details, which is where the
        // button comes from.
        BoardsPanel._boardDetails._actionButton!._hoverboardSystem = null;
        BoardsPanel._gridController = CollectionSlices.Grid(panelObject.Transform, out _);
        BoardsPanel._gridCellPrefab = CollectionSlices.BoardCell(camera, Services);
        panelObject.SetActive(true);
        if (lateContext)
        {
            Slice.SetNavigationContext(context);
        }

        Slice.PrepareShow();
        Host.RunFrames(3);
        return BoardsPanel;
    }

    /// <summary>
    /// Single throws when no visible cell shows the character and also when two do, so a lookup
    /// here doubles as a check that the grid shows it exactly once.
    /// </summary>
    public CharacterGridCell Cell(string characterId) => Cells.Single(c => c.Character!.ID == characterId);

    public void Dispose()
    {
        // The flush needs the host and the profiles, so it comes before the host is disposed. The
        // folder goes last, since the host and the profiles were both created on its path.
        ProfileLifeCycleTests.Flush(Host, Profiles);
        Host.Dispose();
        GameStateManager.Free();
        _texts.Dispose();
        if (_ownsFolder)
        {
            _folder.Dispose();
        }
    }

    /// <summary>Thumbnails answered by the test (or at once when <see cref="AnswerAtOnce"/>), recording what is unloaded.</summary>
    public sealed class ManualThumbnails : CharacterThumbnailLoadingQueue
    {
        public bool AnswerAtOnce { get; set; } = true;

        public List<string> Unloaded { get; } = new();

        protected override void LoadAsset(string id, Action<ICharacterOutfitConfig?> success, Action error)
        {
            // When AnswerAtOnce is false, neither callback is called and the request is not kept,
            // so that thumbnail stays outstanding. Turning the flag on later affects only new
            // requests.
            if (AnswerAtOnce)
            {
                success(new StubOutfit());
            }
        }

        protected override void UnloadAssetInternal(string id) => Unloaded.Add(id);
    }

    /// <summary>Idles held until <see cref="Answer"/>; each answer is one configuration per outfit.</summary>
    public sealed class ManualIdles : CharacterIdlesLoadingQueue
    {
        public List<(string Id, Action<ICharacterOutfitIdleConfig?[]?> Success)> Pending { get; } = new();

        public List<string> Unloaded { get; } = new();

        public void Answer(string bundleId)
        {
            (string id, Action<ICharacterOutfitIdleConfig?[]?> success) = Pending.First(p => p.Id == bundleId);
            // Entries are removed before the callback runs, so a request for the same id made from
            // inside the callback stays pending. With two entries for one id, the first one's
            // callback is called and both are removed. Answering an id that nobody asked for
            // throws in First above.
            Pending.RemoveAll(p => p.Id == bundleId);
            success(new ICharacterOutfitIdleConfig?[] { new StubOutfit(), new StubOutfit() });
        }

        /// <summary>
        /// Only the success callback is kept, so a test can delay an idle but cannot make its
        /// loading fail.
        /// </summary>
        protected override void LoadAsset(string id, Action<ICharacterOutfitIdleConfig?[]?> success, Action error) => Pending.Add((id, success));

        protected override void UnloadAssetInternal(string id) => Unloaded.Add(id);
    }

    /// <summary>Board thumbnails that never arrive unless <see cref="Answer"/> is set; the keys asked for are recorded.</summary>
    public sealed class ManualBoardThumbnails : HoverboardThumbnailLoadingQueue
    {
        public List<string> Requested { get; } = new();

        public IHoverboardThumbnailVariationConfig? Answer { get; set; }

        protected override void LoadAsset(string id, Action<IHoverboardThumbnailVariationConfig?> success, Action error)
        {
            // The id is recorded whether or not an answer follows, so Requested lists every
            // request in order, repeats included.
            Requested.Add(id);
            if (Answer is not null)
            {
                success(Answer);
            }
        }

        protected override void UnloadAssetInternal(string id)
        {
        }
    }

    /// <summary>Board variation sets that never arrive.</summary>
    public sealed class ManualBoardMenus : HoverboardMenuLoadingQueue
    {
        /// <summary>
        /// Neither callback is called, so the widgets that ask for a variation set stay in their
        /// waiting state for the whole test.
        /// </summary>
        protected override void LoadAsset(string id, Action<IHoverboardMenuVariationConfig?[]?> success, Action error)
        {
        }

        protected override void UnloadAssetInternal(string id)
        {
        }
    }

    /// <summary>A board thumbnail of one plain model, without offsets.</summary>
    public sealed class StubBoardThumbnail(Template board) : IHoverboardThumbnailVariationConfig
    {
        public Template? BoardPrefab => board;

        public IReadOnlyList<MenuModelTransformOffset> Offsets => [];

        public void ApplyModelOffsetForScreen(MenuModelPlacement screenPlacement, Transform modelRoot)
        {
        }
    }

    /// <summary>An outfit configuration that changes nothing on the model.</summary>
    public sealed class StubOutfit : ICharacterOutfitIdleConfig
    {
        public RuntimeAnimatorController? IdleAnimator => null;

        public void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps)
        {
        }
    }

    /// <summary>Records the offers of a missing currency instead of opening the popup.</summary>
    public sealed class RecordingNotEnoughCurrency : NotEnoughCurrencySystem
    {
        public List<(CurrencyType Type, int Amount)> Shown { get; } = new();

        /// <summary>
        /// The callback is dropped, so a purchase that waits for the popup's result gets none. The
        /// test sees only the currency and the amount.
        /// </summary>
        public override void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback) => Shown.Add((currencyType, amountNeeded));
    }
}
