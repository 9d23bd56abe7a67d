/*
 * Runs the counter's refresh animation frame by frame and reads its label just before and just
 * after the moment the count is swapped. The real count comes from the city controller, while the
 * label is first given a made-up one, so the two texts can be told apart. A last part sets a value
 * while the animation is under way and checks that it stays.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>The owned-cities counter: its pop writes the new count part-way through and ends at scale 1.</summary>
public sealed class MapCityMultiplierTests
{
    [Fact]
    public void ThePopTurnsTheCounterToItsNewValueAboutAThirdOfTheWayThrough()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        ProfileManager.StartNewProfile();
        TestGameData.Use(TestGameData.BuiltIn());
        GameStateManager manager = GameStateManager.Instance;
        new DataProcessor(GameDataManager.Instance, null, manager).ProcessPreparedData();
        manager.Initialize(GameDataManager.Instance, ProfileManager.InstanceIfCreated);
        manager.CityController.Setup();
        BaseCityMetaController cities = manager.CityController;
        string after = cities.OwnedCitiesAmount + "/" + cities.ActiveCities.Count;

        var so = new SceneObject("Counter", ui: true);
        MapCityMultiplier counter = so.AddComponent<MapCityMultiplier>();
        MapConfig config = DataAsset.Create<MapConfig>("MapConfig");
        counter._gameState = manager;
        counter._mapConfig = config;
        counter._cityAmountLabel = so.AddComponent<TextLabel>();
        counter.SetValue(0, 99);
        counter.StartRefreshAnimation();

        // Duration times the swap point gives the seconds until the swap, and 60 frames a second
        // turns them into frames. One frame less stops just short of it, and the four frames run
        // later carry the animation past it.
        int frames = (int)(config.PopMultiplierAnimation.Duration * config.RefreshMultiplierValueTime * 60f) - 1;
        host.RunFrames(frames);
        Assert.Equal("0/99", counter._cityAmountLabel.Text);

        host.RunFrames(4);
        Assert.Equal(after, counter._cityAmountLabel.Text);

        // Set after the swap, so the rest of the animation must neither write the real count again
        // nor leave the label scaled.
        counter.SetValue(0, 99);
        host.RunFrames(60);
        Assert.Equal("0/99", counter._cityAmountLabel.Text);
        Assert.Equal(Vector3.One, counter._cityAmountLabel.Transform.LocalScale);
    }
}
