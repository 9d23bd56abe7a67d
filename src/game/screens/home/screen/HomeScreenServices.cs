using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Vexdor;

namespace ZOMA.Tarnix;

/// <summary>
/// What the home screen and its popups use of their neighbours: the social side, the world-tour cities,
/// the promotion popups, the multipliers and the client's life cycle. The composition root installs one
/// set in each engine runtime (<see cref="Install"/>), made from the host's services: the social manager,
/// the city and character controllers answer, and no promotion is due until authoring says how.
/// </summary>
public sealed class HomeScreenServices
{
    private static readonly RuntimeLocal<HomeScreenServices?> installed = new();

    public HomeScreenServices(ISocialState social, GameStateManager gameState, GameDataManager gameData, VexdorHelperAsync vexdor)
    {
        ArgumentNullException.ThrowIfNull(gameState);
        ArgumentNullException.ThrowIfNull(gameData);
        ArgumentNullException.ThrowIfNull(vexdor);
        Social = social ?? throw new ArgumentNullException(nameof(social));
        Cities = new CityControllerWorldTour(gameState.CityController);
        SelectedCharacterMultipliers = () => gameState.CharactersController.GetSelectedCharacterMultipliers();
        MaxMissionMultiplier = () => (gameData.Missions?.StorySets.Length ?? 0) + 1;
        ClientLifecycle = () => vexdor.Manifest?.Lifecycle ?? ManifestLifecycle.unknown;
    }

    /// <summary>The set installed in this runtime; throws naming it when the composition root installed none.</summary>
    public static HomeScreenServices Current =>
        installed.Value ?? throw new InvalidOperationException("No HomeScreenServices is installed in this engine runtime: the scene's authoring installs them before the home screen is built.");

    public static bool IsInstalled => installed.Value is not null;

    public ISocialState Social { get; set; }

    public IWorldTourCities Cities { get; set; }

    /// <summary>The selected character's extra score multipliers.</summary>
    public Func<IReadOnlyList<AddedScoreMultiplier>> SelectedCharacterMultipliers { get; set; }

    /// <summary>The highest mission multiplier: the story mission sets of the game data plus one.</summary>
    public Func<int> MaxMissionMultiplier { get; set; }

    /// <summary>The life cycle of the client manifest in use; unknown while none is loaded.</summary>
    public Func<ManifestLifecycle> ClientLifecycle { get; set; }

    /// <summary>Opens the first due promotion popup and answers true, or answers false; none is due by default.</summary>
    public Func<ViewConfigLibrary?, bool> TryShowPromotionPopup { get; set; } = static _ => false;

    /// <summary>Makes <paramref name="services"/> this runtime's set; a set installed already is replaced.</summary>
    public static HomeScreenServices Install(HomeScreenServices services)
    {
        installed.Value = services ?? throw new ArgumentNullException(nameof(services));
        return services;
    }
}
