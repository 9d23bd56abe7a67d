using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.RunnerCore;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run.Powerups;

/// <summary>
/// A runner on the real endless route of the first track, stepped as the playing frame steps it
/// (powers, boosters, motor, route, world reset), with the booster system wired to the track's
/// landing channels: a flight's landing comes from the weighted scheduler and the landing chunk.
/// </summary>
internal sealed class FlightRig : IDisposable
{
    public readonly RouteRig Route;
    public readonly RunnerRig Runner;
    public CharacterInfo Character = null!;
    public CharacterStumble Stumble = null!;
    public readonly MainCharacterSystem MainCharacter;
    public readonly RunContent Content;
    public readonly PowerSystem Powers;
    public readonly List<float> LandingsPlaced = new();
    public readonly List<float> LandingsScheduled = new();
    public int Resets;

    // Flights run on the normal route: the tutorial's prepared track is left out.
    private readonly TutorialProfile _profile = TutorialProfile.Completed();

    public FlightRig(int seed = 7, Action<FlightRig>? configure = null, float worldResetDistance = 50000f)
    {
        Route = new RouteRig(seed, worldResetDistance, config =>
        {
            var scheduler = (WeightedScheduler)config._scheduler!;
            // Two calm sections that take turns, so the runner has floor wherever it comes down and
            // the route has section borders to insert a landing at.
            scheduler._minimumRepeatDistance = 1f;
            scheduler._entries = new List<WeightedScheduler.SpawnEntry>
            {
                new() { Section = CalmSection(), Weight = 1 },
                new() { Section = CalmSection(), Weight = 1 },
            };
        });
        Route.Settle();
        // Made after the route's engine starts: the track's flight content is per engine run.
        MainCharacter = DataAsset.Create<MainCharacterSystem>();
        Content = new RunContent();
        Powers = DataAsset.Create<PowerSystem>();
        CharacterMotorConfig motorConfig = RunnerRig.TestConfig();
        motorConfig.InitialTargetSpeed = 100f;
        motorConfig.FinalTargetSpeed = 150f;
        Runner = RunnerRig.Create(motorConfig, drive: false, configure: rig =>
        {
            SceneObject so = rig.Motor.SceneObject;
            Stumble = so.AddComponent<CharacterStumble>();
            Character = so.AddComponent<CharacterInfo>();
            Character._characterMotor = rig.Motor;
            Character._characterStumble = Stumble;
            Character._characterMotorEvents = rig.Events;
        });
        Content.RouteGeneration = Route.Route;
        Content.MainCharacterSystem = MainCharacter;
        Content.Powers = Powers;
        configure?.Invoke(this);
        Content.Build();
        Boosters.Initialize();
        Powers.Initialize();
        TrackContent.Flights.LandingPlaced.AddListener(LandingsPlaced.Add);
        TrackContent.Flights.ScheduleLanding.AddListener(LandingsScheduled.Add);
        new SceneObject("Loop").AddComponent<PlayingLoop>().Rig = this;
        Runner.Start();
    }

    public BoosterSystem Boosters => Content.Boosters;

    private static SectionSequentialConfig CalmSection()
    {
        SectionSequentialConfig section = DataAsset.Create<SectionSequentialConfig>("Calm");
        section.Chunks = new Chunk[] { TrackContent.Chunks.Lanes, TrackContent.Chunks.Lanes };
        return section;
    }

    public CharacterMotor Motor => Runner.Motor;

    public HeadlessHost Host => Route.Host;

    /// <summary>Every coin instance in the scene that is active.</summary>
    public int ActiveCoinCount => SceneObject.FindObjectsByType<CoinPickup>().Count(c => c.SceneObject.ActiveInHierarchy);

    public void RunUntil(Func<bool> condition, int maxFrames, string what) => Host.RunUntil(condition, maxFrames, what);

    public void Dispose()
    {
        TrackContent.Flights.LandingPlaced.RemoveListener(LandingsPlaced.Add);
        TrackContent.Flights.ScheduleLanding.RemoveListener(LandingsScheduled.Add);
        Route.Dispose();
        _profile.Dispose();
    }

    /// <summary>The playing frame's order for the systems the flights touch.</summary>
    private sealed class PlayingLoop : Component
    {
        public FlightRig Rig = null!;

        protected override void Update()
        {
            Rig.Powers.UpdatePowers();
            Rig.Boosters.UpdateBoosters();
            Rig.Motor.UpdateMovement();
            RouteGenerationSystem route = Rig.Route.Route;
            route.Process(Rig.Motor.WorldBodyCenterPosition);
            if (route.ShouldResetWorld)
            {
                float amount = route.WorldResetDistance;
                Rig.Motor.WorldReposition(amount);
                route.WorldReposition(amount);
                Rig.Content.JetpackCoins.WorldReposition(amount);
                Rig.Boosters.WorldReposition(amount);
                Rig.Resets++;
            }
        }
    }
}
