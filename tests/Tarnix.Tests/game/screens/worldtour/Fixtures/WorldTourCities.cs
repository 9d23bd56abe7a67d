using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>The built-in cities in the game-state manager over the current profile, with or without the weekly featured city.</summary>
internal static class WorldTourCities
{
    public static BaseCityMetaController Load(bool featured)
    {
        ZOMA.Tarnix.Meta.Data.TarnixGameData data = TestGameData.BuiltIn();
        if (!featured)
        {
            data.Cities!.FeaturedCityData = [];
        }

        TestGameData.Use(data);
        GameStateManager manager = GameStateManager.Instance;
        new DataProcessor(GameDataManager.Instance, null, manager).ProcessPreparedData();
        manager.Initialize(GameDataManager.Instance, ProfileManager.InstanceIfCreated);
        manager.CityController.Setup();
        return manager.CityController;
    }
}
