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

    /// <summary>Built by the home views, after their menu background and before the home slice whose buttons open these views.</summary>
    internal CollectionViews(HomeViews home)
    {
        Home = home;
        RunContent run = home.Run;
        CharacterSelectionSystem characters = run.CharacterSelection;
        if (characters._characters == null)
        {
            characters._characters = GameDataManager.Instance.Characters;
        }

        characters._charactersMetaController ??= GameStateManager.Instance.CharactersController;
        if (run.Hoverboards._boardsController == null)
        {
            run.Hoverboards._boardsController = BoardContent.RunBoardsController();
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
        RunViews.AddSlice(Characters, CollectionSlices.Characters(this));
        RunViews.AddSlice(Boards, background);
        RunViews.AddSlice(Boards, CollectionSlices.Boards(this));
    }

    public HomeViews Home { get; }

    public ViewConfig Characters { get; }

    public ViewConfig Boards { get; }

    public CharacterThumbnailLoadingQueue CharacterThumbnails { get; }

    public CharacterIdlesLoadingQueue CharacterIdles { get; }

    public HoverboardThumbnailLoadingQueue BoardThumbnails { get; }

    public HoverboardMenuLoadingQueue BoardMenus { get; }

    public PurchaseFlowController Purchases { get; }
}
