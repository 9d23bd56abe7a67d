/*
 * Fills the service fields of run systems from the current singletons and returns the same object,
 * so a call can be chained onto DataAsset.Create. The references are read once, at the call, so
 * the host has to exist first; RouteRig declares its Host before its Route for that reason.
 */
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using GameLocalization = ZOMA.Components.Localization.Localization;

namespace Tarnix.Tests.Game.Run;

/// <summary>Hands the run's systems the current host's services, as the run content does for the main scene.</summary>
internal static class HostServices
{
    public static ReviveSystem WithHostServices(this ReviveSystem revives)
    {
        revives._gameState = GameStateManager.Instance;
        revives._gameData = GameDataManager.Instance;
        return revives;
    }

    public static SpawnController WithHostServices(this SpawnController spawns)
    {
        spawns._gameState = GameStateManager.Instance;
        spawns._gameData = GameDataManager.Instance;
        return spawns;
    }

    public static RouteGenerationSystem WithHostServices(this RouteGenerationSystem route)
    {
        // Uses Ensure where the others read Instance, because a scene may have no worker queue
        // yet, a case that RouteRig.Settle also allows for.
        route._workerQueue = SceneSingletons.Ensure<WorkerQueue>();
        return route;
    }

    public static ThemeSystem WithHostServices(this ThemeSystem themes)
    {
        themes._assetManager = AssetManager.Instance;
        return themes;
    }

    public static PogostickCoinSpawner WithHostServices(this PogostickCoinSpawner spawner)
    {
        spawner._gameData = GameDataManager.Instance;
        return spawner;
    }

    public static TutorialSlice WithHostServices(this TutorialSlice slice)
    {
        // Goes through the alias because Localization names both a namespace and the class in it.
        slice._localization = GameLocalization.Instance;
        return slice;
    }

    public static GameStateEventController WithHostServices(this GameStateEventController events)
    {
        events._gameState = GameStateManager.Instance;
        events._gameData = GameDataManager.Instance;
        events._notifications = InGameNotificationsManager.Instance;
        return events;
    }
}
