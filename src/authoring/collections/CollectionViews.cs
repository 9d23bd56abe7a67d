using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The collection screens: the characters view and the boards view, each its own uncached panel slice
/// over the menu background, reached from the home screen; their loading queues and the purchase flow.
/// </summary>
public sealed class CollectionViews
{
    public const string CharactersViewName = "32_CharactersView";
    public const string BoardsViewName = "33_BoardsView";

    /// <summary>The layer the collection models sit on: drawn only into render images, never by a camera of its own.</summary>
    public static int ModelLayer => Layers.UI3D.Value;

    /// <summary>The meta layer the collection screens read, read from the host once for these views.</summary>
    internal CollectionServices Services { get; }

    private GameStateManager GameState => Services.GameState;

    /// <summary>Built by the home views, after their menu background and before the home slice whose buttons open these views.</summary>
    internal CollectionViews(HomeViews home)
    {
        Home = home;
        Services = new CollectionServices(home.Services.GameState, home.Services.Notifications);
        RunContent run = home.Run;
        CharacterSelectionSystem characters = run.CharacterSelection;
        if (characters._characters == null)
        {
            characters._characters = home.GameData.Characters;
        }

        characters._charactersMetaController ??= GameState.CharactersController;
        if (run.Hoverboards._boardsController == null)
        {
            run.Hoverboards._boardsController = BoardContent.RunBoardsController(GameState);
        }

        CharacterThumbnails = DataAsset.Create<CharacterThumbnailLoadingQueue>("CharacterThumbnailLoadingQueue");
        CharacterThumbnails._charactersSystem = characters;
        CharacterIdles = DataAsset.Create<CharacterIdlesLoadingQueue>("CharacterIdlesLoadingQueue");
        CharacterIdles._charactersSystem = characters;
        BoardThumbnails = DataAsset.Create<HoverboardThumbnailLoadingQueue>("HoverboardThumbnailLoadingQueue");
        BoardThumbnails._hoverboardSystem = run.Hoverboards;
        BoardMenus = DataAsset.Create<HoverboardMenuLoadingQueue>("HoverboardMenuLoadingQueue");
        BoardMenus._hoverboardSystem = run.Hoverboards;
        Purchases = ShopViews.PurchaseFlow("Collections Purchase Flow", home);

        Characters = RunViews.View(CharactersViewName, ViewOcclusion.FullScreen, true, RunViews.Instant(), RunViews.Instant());
        Boards = RunViews.View(BoardsViewName, ViewOcclusion.FullScreen, true, RunViews.Instant(), RunViews.Instant());
        Characters._defaultContexts.Add(home.MenuBackground);
        Boards._defaultContexts.Add(home.MenuBackground);
        Slice background = HomeSlices.Background();
        RunViews.AddSlice(Characters, background);
        _charactersSlice = CollectionSlices.Characters(this);
        RunViews.AddSlice(Characters, _charactersSlice);
        RunViews.AddSlice(Boards, background);
        _boardsSlice = CollectionSlices.Boards(this);
        RunViews.AddSlice(Boards, _boardsSlice);
    }

    /// <summary>Points the action buttons' season hunt faces at the season hunt view, made after these screens (it opens them too).</summary>
    public void UseSeasonHunt(ViewConfig seasonHunt)
    {
        foreach (CharacterActionButtonWidget button in _charactersSlice.GetComponentsInChildren<CharacterActionButtonWidget>(true))
        {
            button._seasonHuntView = seasonHunt;
        }

        foreach (BoardActionButtonWidget button in _boardsSlice.GetComponentsInChildren<BoardActionButtonWidget>(true))
        {
            button._seasonHuntView = seasonHunt;
        }
    }

    private readonly Slice _charactersSlice;
    private readonly Slice _boardsSlice;

    public HomeViews Home { get; }

    public ViewConfig Characters { get; }

    public ViewConfig Boards { get; }

    public CharacterThumbnailLoadingQueue CharacterThumbnails { get; }

    public CharacterIdlesLoadingQueue CharacterIdles { get; }

    public HoverboardThumbnailLoadingQueue BoardThumbnails { get; }

    public HoverboardMenuLoadingQueue BoardMenus { get; }

    public PurchaseFlowController Purchases { get; }
}
