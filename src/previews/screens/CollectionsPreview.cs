using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Scenes that show the collection screens without a track, for galleries and screenshots: the
/// characters and the boards screen of a player past the tutorial, opened from home, on the selected
/// character and board or on an offer (the second outfit of the first character, the second board),
/// with news of the other screen badged on the switch to it.
/// </summary>
public sealed class CollectionsPreview : Component
{
    public const string CharactersScene = "collection-characters";
    public const string BoardsScene = "collection-boards";
    public const string OutfitOfferScene = "collection-outfit-offer";
    public const string BoardOfferScene = "collection-board-offer";

    public static readonly IReadOnlyList<string> Scenes = new[] { CharactersScene, BoardsScene, OutfitOfferScene, BoardOfferScene };

    public HomeViews? _views;
    public string _scene = CharactersScene;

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
        ScreenServices services = ScreenServices.FromHost();
        BaseCharactersMetaController characters = services.GameState.CharactersController;
        if (characters.GetAvailableCharacters().Count == 0)
        {
            characters.InitializeCharacters();
        }

        ProfileManager.ActiveProfile.Wallet.AddCurrency(new Currency(CurrencyType.Coins, 15000), RewardOrigin.Shop);

        // news on the other screen, badged on the switch to it
        bool boards = scene is BoardsScene or BoardOfferScene;
        services.Notifications.AddNotification(boards ? InGameNotificationsHelper.CharacterNotification("zuri") : InGameNotificationsHelper.BoardNotification("zapper"), UINotificationType.Generic);
        CollectionsPreview driver = new SceneObject("Collections Preview Driver").AddComponent<CollectionsPreview>();
        driver._views = views;
        driver._scene = scene;
        return views;
    }

    /// <summary>Opens the scene's screen over home once the asset bundles that hold the models are up.</summary>
    protected override void Start()
    {
        AssetBundleSystem? bundles = SceneSingletons.Ensure<AssetBundleSystem>();
        if (bundles != null && !bundles.IsInitialized)
        {
            bundles.InitializeAsync(LoadRider);
            return;
        }

        LoadRider();
    }

    /// <summary>The boards screen's rider wears the selected outfit, loaded as the start-up would.</summary>
    private void LoadRider() => _views!.Run.CharacterSelection.RequestSelectedCharacterForRun(Open, Open);

    private void Open()
    {
        HomeViews views = _views!;
        bool boards = _scene is BoardsScene or BoardOfferScene;
        var context = new NavigationContext(boards ? views.Collections.Boards : views.Collections.Characters, true);
        if (_scene == OutfitOfferScene)
        {
            context.Set(new CharactersPanelStateInfo { AutoSelectCharacter = new CharacterOutfitIdentifier(CharacterContent.DefaultCharacter, "street") });
        }
        else if (_scene == BoardOfferScene)
        {
            context.Set(new BoardsPanelStateInfo { AutoSelectBoard = new BoardUpgradeIdentifier("zapper") });
        }

        _views!.RunViews.Navigation!.QueueNavigation(context, true);
    }
}
