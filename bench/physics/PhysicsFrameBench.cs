/*
 * Lays out a track of box colliders, then times whole engine steps in which RunnerProbe moves a
 * character controller and queries the scene around it. The host's step drives the probe's Update,
 * so the measured method makes no physics calls itself. The probe returns the runner to the start
 * before the track ends, which lets the measurement go on for any number of frames. TrackLength
 * must be set before the first step, because at 0 the runner would be put back every frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Collisions;

/// <summary>
/// One headless frame of a runner on a track of box colliders (half a box per unit of Z: floor tiles in
/// three lanes, blocks in the outer lanes, trigger coins in the middle lane): one capsule move, ten ray
/// casts and two overlaps. The track length grows with the box count, so the cost should stay flat.
/// </summary>
[MemoryDiagnoser]
public class PhysicsFrameBench
{
    private const int Environment = 9;
    private const int Pickup = 17;
    private HeadlessHost? _host;

    [Params(500, 5000, 50000)]
    public int Boxes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        float length = Boxes * 2f;
        // Each 12-unit slice holds six boxes, hence two units of track per box. For 500 boxes the
        // length is 1,000, which fits 83 whole slices and so 498 boxes.
        for (float z = 0f; z + 12f <= length; z += 12f)
        {
            for (int lane = -1; lane <= 1; lane++)
            {
                Box(new Vector3(lane * 20f, -0.5f, z + 6f), new Vector3(20, 1, 12), Environment, false);
            }

            // The blocks stand on the floor's top at Y 0, cover Z 3 to 9 of the slice and start 12
            // units from the centre line, leaving the middle lane free.
            Box(new Vector3(-20f, 4f, z + 6f), new Vector3(16, 8, 6), Environment, false);
            Box(new Vector3(20f, 4f, z + 6f), new Vector3(16, 8, 6), Environment, false);
            Box(new Vector3(0f, 1f, z + 6f), new Vector3(1, 1, 1), Pickup, true);
        }

        var runner = new SceneObject("Runner");
        runner.Transform.Position = new Vector3(0, 1.08f, 10f);
        var cc = runner.AddComponent<CharacterController>();
        cc.Radius = 0.5f;
        cc.Height = 2f;
        runner.AddComponent<RunnerProbe>().TrackLength = length;
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    private static void Box(Vector3 position, Vector3 size, int layer, bool trigger)
    {
        var so = new SceneObject("Box") { Layer = layer };
        so.Transform.Position = position;
        var box = so.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    /// <summary>The per-frame physics work of a runner: the move, the probes and the area checks.</summary>
    public sealed class RunnerProbe : Component, IControllerColliderHitHandler
    {
        private const int EnvironmentMask = 1 << Environment;
        private readonly RaycastHit[] _hits = new RaycastHit[5];
        private readonly Collider[] _overlaps = new Collider[100];
        private CharacterController? _controller;
        private int _contacts;

        public float TrackLength { get; set; }

        public int Found { get; private set; }

        public void OnControllerColliderHit(ControllerColliderHit hit) => _contacts++;

        protected override void Awake() => _controller = GetComponent<CharacterController>();

        protected override void Update()
        {
            Transform t = Transform;
            // The 60 units exceed the longest forward ray, 50, so the queries do not look past the
            // end of the track.
            if (t.Position.Z > TrackLength - 60f)
            {
                t.Position = new Vector3(0, 1.08f, 10f);
            }

            _controller!.Move(new Vector3(0f, -0.01f, 30f) * Time.DeltaTime);
            // Read after the move, so that the queries start from where the runner now stands.
            Vector3 body = t.Position;
            int found = 0;
            found += Physics.Raycast(body, -Vector3.UnitY, 50f, EnvironmentMask, QueryTriggerInteraction.Ignore) ? 1 : 0;
            found += Physics.Raycast(body, Vector3.UnitZ, 50f, EnvironmentMask, QueryTriggerInteraction.Ignore) ? 1 : 0;
            found += Physics.Raycast(body, -Vector3.UnitY, out RaycastHit ground, 3f, EnvironmentMask) ? 1 : 0;
            found += Physics.Raycast(body + new Vector3(0, 0, 4), -Vector3.UnitY, 1.5f, EnvironmentMask) ? 1 : 0;
            found += Physics.RaycastNonAlloc(body, Vector3.UnitZ, _hits, 1f, 1 << Pickup);
            found += Physics.RaycastNonAlloc(body, -Vector3.UnitY, _hits, 100f, EnvironmentMask);
            // From X 0 this ray and the next time misses: the blocks are 12 units away and the
            // coins' layer is not in the mask.
            found += Physics.Raycast(body + new Vector3(0, 1.7f, 0), Vector3.UnitZ, 2f, EnvironmentMask) ? 1 : 0;
            found += Physics.Raycast(body + new Vector3(0, 1.7f, 0), Vector3.UnitX, 2f, EnvironmentMask) ? 1 : 0;
            // A reach of 30 covers the 12 units to the blocks, but the 6-unit gaps between them
            // let these two rays miss in places.
            found += Physics.Raycast(body, -Vector3.UnitX, 30f, EnvironmentMask) ? 1 : 0;
            found += Physics.Raycast(body, Vector3.UnitX, 30f, EnvironmentMask) ? 1 : 0;
            found += Physics.OverlapSphereNonAlloc(body, 10f, _overlaps, Physics.AllLayers);
            found += Physics.OverlapBoxNonAlloc(body + new Vector3(0, 0, 20), new Vector3(60, 60, 20), _overlaps);
            // The contact count is never reset, so this value grows over the run and is not a
            // per-frame count.
            Found = found + _contacts + (int)ground.Distance;
        }
    }
}
