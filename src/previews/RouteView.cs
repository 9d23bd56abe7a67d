/*
 * Sets up a light, a marker and a following camera, then leaves all the work to the RouteDriver on
 * the marker. Build hands the driver its camera and services last, so the driver's Start has to
 * run after Build is done. Start wires the spawn controller and the route system; Update then
 * moves the marker, feeds its position to the route, updates the spawns and shifts everything back
 * when the route asks for a world reset.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The endless route of the first track, seen from behind a marker that runs along it: route
/// generation and spawning driven every frame, the city theme's fog, rails, boundaries and coins.
/// </summary>
public static class RouteView
{
    public const string Name = "route";

    public static void Build(Scene scene)
    {
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.Rotation = QuaternionEx.Euler(50f, -30f, 0f);

        SceneObject marker = Primitives.Create(PrimitiveType.Cube, "Runner", new Color(0.2f, 0.5f, 0.95f));
        marker.Transform.LocalScale = new Vector3(4f, 10f, 4f);
        RouteDriver driver = marker.AddComponent<RouteDriver>();

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 2000f;
        camera.BackgroundColor = new Color(0.75f, 0.7f, 0.65f);
        cameraObject.AddComponent<DemoFollowCamera>().Target = marker.Transform;
        driver.Camera = camera;
        SceneSingletons.EnsureSystems();
        driver.Services = RunServices.FromHost();
    }

    /// <summary>Runs a marker along the route at a steady speed, driving route generation and spawning as the playing state does.</summary>
    private sealed class RouteDriver : Component
    {
        /// <summary>
        /// Units per second, as it is multiplied by the frame time: at 60 frames a second the
        /// marker moves 5 units a frame.
        /// </summary>
        private const float Speed = 300f;

        private RouteGenerationSystem? _route;
        private SpawnController? _spawns;
        /// <summary>
        /// Position in the current world, not the total distance run, because each world reset
        /// takes a piece off it.
        /// </summary>
        private float _z;

        public Camera? Camera { get; set; }

        public RunServices? Services { get; set; }

        protected override void Start()
        {
            GameDataStartup.EnsureLoaded();
            _spawns = TrackContent.Spawns.Controller;
            // Creates a random container only if the controller has none yet; the controller comes
            // from TrackContent, so an existing container is kept.
            _spawns._zomaRandomContainer ??= DataAsset.Create<ZomaRandomContainer>();
            RunServices services = Wired(Services);
            _spawns._gameState = services.GameState;
            _spawns._gameData = services.GameData;
            // Comes after the random container, game state and game data are assigned, so the
            // reset works with the new services.
            _spawns.ResetSpawnController();
            _route = DataAsset.Create<RouteGenerationSystem>();
            // The queue must be in place before Initialize, and the theme is prepared before the
            // route itself.
            _route._workerQueue = services.Workers;
            _route.Initialize();
            ThemeConfig theme = TrackThemes.CreateConfig(TrackContent.Blocks);
            _route.PrepareTheme(theme);
            _route.Prepare(TrackRoute.CreateConfig());
            if (Camera != null)
            {
                // Replaces the provisional background set in Build with the theme's own fog
                // colour.
                Camera.BackgroundColor = theme.FogColor;
            }
        }

        protected override void Update()
        {
            if (_route == null || _spawns == null)
            {
                return;
            }

            // The marker waits until the theme has loaded and 30 frames have passed, while the
            // route and the spawns are still processed below.
            if (!_route.IsLoadingWorldTheme && Time.FrameCount > 30)
            {
                _z += Speed * Time.DeltaTime;
            }

            // The marker is 10 high, so a centre at 5 stands it on height zero.
            Transform.Position = new Vector3(0f, 5f, _z);
            _route.Process(new Vector3(0f, 5f, _z));
            _spawns.UpdateSpawns();
            if (_route.ShouldResetWorld)
            {
                float distance = _route.WorldResetDistance;
                // Marker, route and spawns must all move back by the same distance, or they would
                // drift apart. With _z at 5200 and a reset distance of 5000, for example, the
                // marker goes on from 200.
                _z -= distance;
                _route.WorldReposition(distance);
                _spawns.WorldReposition(distance);
            }
        }
    }
}
