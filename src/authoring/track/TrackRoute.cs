using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The endless route of the first track: the start section opens it, the tutorial's prepared track
/// follows until the run tutorial is completed, then the obstacle and train decks, the breather and
/// the mixed section are drawn by weight, the decks only after the first 300 units (about three
/// seconds of running).
/// </summary>
public static class TrackRoute
{
    /// <summary>A new scheduler over new section assets of the track content.</summary>
    public static WeightedScheduler CreateScheduler()
    {
        SectionConfig start = TrackContent.Section(TrackSections.StartName);
        SectionConfig obstacles = TrackContent.Section(TrackSections.ObstaclesName);
        SectionConfig breather = TrackContent.Section(TrackSections.BreatherName);
        SectionConfig mixed = TrackContent.Section(TrackSections.MixedName);
        SectionConfig trains = TrackContent.Section(TrackSections.TrainsName);
        WeightedScheduler scheduler = DataAsset.Create<WeightedScheduler>("TrackScheduler");
        scheduler._introSection = start;
        scheduler._tutorialSection = TrackContent.Section(TrackSections.TutorialName);
        scheduler._fallbackSection = breather;
        scheduler._landingSection = TrackContent.Section(TrackSections.LandingName);
        scheduler._scheduleLandingEvent = TrackContent.Flights.ScheduleLanding;
        scheduler._minimumRepeatDistance = 0f;
        scheduler._entries = new List<WeightedScheduler.SpawnEntry>
        {
            new() { Section = obstacles, Weight = 4, MinimumZ = 300f },
            new() { Section = trains, Weight = 4, MinimumZ = 300f },
            new() { Section = breather, Weight = 2 },
            new() { Section = mixed, Weight = 3 },
        };
        return scheduler;
    }

    /// <summary>A route over <see cref="CreateScheduler"/>; a given seed is forced.</summary>
    public static RouteConfig CreateConfig(int? seed = null)
    {
        RouteConfig config = DataAsset.Create<RouteConfig>("TrackRoute");
        config._scheduler = CreateScheduler();
        config._forceSeed = new ToggleInt { On = seed.HasValue, Value = seed ?? 0 };
        return config;
    }
}
