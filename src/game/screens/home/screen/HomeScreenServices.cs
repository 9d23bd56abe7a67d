using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Vexdor;

namespace ZOMA.Tarnix;

/// <summary>
/// What the home screen and its popups use of their neighbours: the social side, the world-tour cities,
/// the promotion popups, the multipliers and the client's life cycle. One set belongs to each engine
/// runtime; by default the social manager, the city and character controllers answer, and no promotion is due.
/// </summary>
public sealed class HomeScreenServices
{
    private static readonly RuntimeSlot<HomeScreenServices> slot = new(static () => new HomeScreenServices());

    public static HomeScreenServices Current => slot.Value;

    public ISocialState Social { get; set; } = SocialManagerState.Instance;

    public IWorldTourCities Cities { get; set; } = new CityControllerWorldTour(GameStateManager.Instance.CityController);

    /// <summary>The selected character's extra score multipliers.</summary>
    public Func<IReadOnlyList<AddedScoreMultiplier>> SelectedCharacterMultipliers { get; set; } = static () => GameStateManager.Instance.CharactersController.GetSelectedCharacterMultipliers();

    /// <summary>The highest mission multiplier: the story mission sets of the game data plus one.</summary>
    public Func<int> MaxMissionMultiplier { get; set; } = static () => (GameDataManager.Instance.Missions?.StorySets.Length ?? 0) + 1;

    /// <summary>The life cycle of the client manifest in use; unknown while none is loaded.</summary>
    public Func<ManifestLifecycle> ClientLifecycle { get; set; } = static () => VexdorHelperAsync.Instance.Manifest?.Lifecycle ?? ManifestLifecycle.unknown;

    /// <summary>Opens the first due promotion popup and answers true, or answers false; none is due by default.</summary>
    public Func<ViewConfigLibrary?, bool> TryShowPromotionPopup { get; set; } = static _ => false;
}
