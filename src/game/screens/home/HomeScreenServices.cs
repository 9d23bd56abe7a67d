using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Vexdor;

namespace ZOMA.Tarnix;

/// <summary>
/// What the home screen and its popups use of neighbours that are not built here: the social side, the
/// world-tour cities and the promotion popups. One set belongs to each engine runtime; the desktop's
/// defaults allow no social provider, feature no city and have no promotion to show.
/// </summary>
public sealed class HomeScreenServices
{
    private static readonly RuntimeSlot<HomeScreenServices> slot = new(static () => new HomeScreenServices());

    public static HomeScreenServices Current => slot.Value;

    public ISocialState Social { get; set; } = DesktopSocialState.Instance;

    public IWorldTourCities Cities { get; set; } = new ProfileWorldTourCities();

    /// <summary>The selected character's extra score multipliers; none by default.</summary>
    public Func<IReadOnlyList<AddedScoreMultiplier>> SelectedCharacterMultipliers { get; set; } = static () => Array.Empty<AddedScoreMultiplier>();

    /// <summary>The highest mission multiplier: the story mission sets of the game data plus one.</summary>
    public Func<int> MaxMissionMultiplier { get; set; } = static () => (GameDataManager.Instance.Missions?.StorySets.Length ?? 0) + 1;

    /// <summary>The life cycle of the client manifest in use; unknown while none is loaded.</summary>
    public Func<ManifestLifecycle> ClientLifecycle { get; set; } = static () => VexdorHelperAsync.Instance.Manifest?.Lifecycle ?? ManifestLifecycle.unknown;

    /// <summary>Opens the first due promotion popup and answers true, or answers false; none is due by default.</summary>
    public Func<ViewConfigLibrary?, bool> TryShowPromotionPopup { get; set; } = static _ => false;
}
