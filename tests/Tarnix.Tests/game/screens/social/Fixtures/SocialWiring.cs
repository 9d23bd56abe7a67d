/*
 * Fills the dependency fields of a social component so that a test can use it without building the
 * views around it. Wire picks the fields by the component's runtime type and returns the same
 * component, which lets callers chain it onto AddComponent. The values are read from the current
 * singletons at the moment of the call, so a test must set up its host, game state and texts
 * beforehand.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using LocalizationFacade = ZOMA.Components.Localization.Localization;

namespace Tarnix.Tests.Game.Screens.Social.Fixtures;

/// <summary>Hands a social screen's component what the social views hand it: the current host's controllers, texts and a navigation of its own.</summary>
internal static class SocialWiring
{
    /// <summary>
    /// A given manager replaces the source of the game state and its controllers; the social
    /// manager, game data, online state and texts still come from their singletons. The leaderboard
    /// row test uses this to pass a manager built on its own data.
    /// </summary>
    public static T Wire<T>(T component, GameStateManager? manager = null)
        where T : Component
    {
        GameStateManager state = manager ?? GameStateManager.Instance;
        LocalizationFacade texts = LocalizationFacade.Instance;
        switch (component)
        {
            case TopRunPanel panel:
                panel._controller = state.TopRunController;
                panel._gameState = state;
                panel._onlineState = OnlineStateHelperAsync.Instance;
                panel._socialManager = SocialManager.Instance;
                // Navigation reuses the UI root's manager when one exists and otherwise gets one
                // from RunViews.
                panel._navigation = Navigation();
                panel._localization = texts;
                break;
            case TopRunHeader header:
                header._controller = state.TopRunController;
                header._gameState = state;
                header._localization = texts;
                break;
            case LeaderboardsScoreWidget row:
                row._leaderboards = state.LeaderboardsController;
                row._localization = texts;
                row._socialManager = SocialManager.Instance;
                break;
            case MailboxSlice mailbox:
                mailbox._controller = state.MailboxController;
                mailbox._gameData = GameDataManager.Instance;
                mailbox._navigation = Navigation();
                break;
            case PromoCodesSlice codes:
                codes._controller = state.PromoCodeController;
                codes._localization = texts;
                break;
            case GetResultSlice result:
                result._navigation = Navigation();
                result._localization = texts;
                break;
            // A component type without a case fails at once by name, instead of causing a null
            // reference later in the test. A new social component needs its own case above.
            default:
                throw new ArgumentException("no social wiring for " + typeof(T).Name);
        }

        return component;
    }

    /// <summary>The host's UI root's navigation, made on first use.</summary>
    private static NavigationManager Navigation() =>
        UIManager.IsInstantiated && UIManager.Instance is { _navigationManager: { } navigation } ? navigation : RunViews.UiRoot(null);
}
