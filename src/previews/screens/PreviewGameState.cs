using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>What the preview scenes share in setting up the host's game state.</summary>
internal static class PreviewGameState
{
    /// <summary>Processes the loaded built-in game data into the game state and initialises it over the profile if one is open; that profile manager, or none.</summary>
    public static ProfileManager? StartOnBuiltInData(ScreenServices services)
    {
        GameStateManager manager = services.GameState;
        new DataProcessor(services.GameData, null, manager).ProcessPreparedData();
        ProfileManager? profiles = ProfileManager.InstanceIfCreated;
        manager.Initialize(services.GameData, profiles);
        return profiles;
    }
}
