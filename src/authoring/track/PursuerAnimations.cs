/*
 * Builds one animator controller for the guard and one for the dog, on first use, and keeps both
 * in a slot shared through the two properties. Build lays out the same parameters, states and
 * transitions for both figures; only the clip function passed in differs. GuardClip and DogClip
 * turn a state name into keys on a ClipKeys, whose Build checks them against the figure's channels
 * and fills the rest. A state name therefore has to agree between the state list, the transitions
 * and both clip functions.
 */
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The guard's and the dog's animator controllers and clips. Both take the parameters the pursuers'
/// behaviour sets: "RunStart" runs from the idle pose, lane changes, "Jump" with "Jumping", a dive
/// with "Falling" ending in a roll, "Stumble", the death sets' "Die" (the catch) and "HitByMovingTrain"
/// (flung). Every clip keys every channel of its figure, so no pose lingers from the state before.
/// Angles in degrees, times in seconds.
/// </summary>
public static class PursuerAnimations
{
    /// <summary>
    /// Leads to the "Catch" state; there is no state named after this trigger.
    /// </summary>
    public const string DieTrigger = "Die";

    /// <summary>The triggers the behaviour and the death sets fire.</summary>
    public static readonly string[] Triggers = { "RunStart", "LaneChangeLeft", "LaneChangeRight", "Jump", "Stumble", "HitByMovingTrain", DieTrigger };

    /// <summary>The flags the behaviour sets.</summary>
    public static readonly string[] Flags = { "Jumping", "Falling" };

    /// <summary>The states of both controllers; "Idle" is the default.</summary>
    public static readonly string[] States = { "Idle", "Run", "Jump", "Dive", "Roll", "LaneChangeLeft", "LaneChangeRight", "Stumble", "Catch", "Flung" };

    /// <summary>The guard's animated channels: bone path, property and rest value.</summary>
    private static readonly (string Path, string Property, float RestValue)[] guardChannels =
    {
        ("Hips", "localPosition.y", TrackPursuers.GuardHipsHeight),
        ("Hips", "localEulerAngles.x", 0f), ("Hips", "localEulerAngles.y", 0f), ("Hips", "localEulerAngles.z", 0f),
        ("Hips/Head", "localEulerAngles.x", 0f), ("Hips/Head", "localEulerAngles.y", 0f),
        ("Hips/ArmL", "localEulerAngles.x", 0f), ("Hips/ArmL", "localEulerAngles.z", 0f),
        ("Hips/ArmR", "localEulerAngles.x", 0f), ("Hips/ArmR", "localEulerAngles.z", 0f),
        ("Hips/LegL", "localEulerAngles.x", 0f), ("Hips/LegL", "localEulerAngles.z", 0f),
        ("Hips/LegR", "localEulerAngles.x", 0f), ("Hips/LegR", "localEulerAngles.z", 0f),
    };

    /// <summary>The dog's animated channels: bone path, property and rest value.</summary>
    private static readonly (string Path, string Property, float RestValue)[] dogChannels =
    {
        ("Body", "localPosition.y", TrackPursuers.DogBodyHeight),
        ("Body", "localEulerAngles.x", 0f), ("Body", "localEulerAngles.y", 0f), ("Body", "localEulerAngles.z", 0f),
        ("Body/Head", "localEulerAngles.x", 0f), ("Body/Head", "localEulerAngles.y", 0f),
        ("Body/Head/EarL", "localEulerAngles.z", 0f), ("Body/Head/EarR", "localEulerAngles.z", 0f),
        ("Body/LegFL", "localEulerAngles.x", 0f), ("Body/LegFR", "localEulerAngles.x", 0f),
        ("Body/LegBL", "localEulerAngles.x", 0f), ("Body/LegBR", "localEulerAngles.x", 0f),
        ("Body/Tail", "localEulerAngles.x", 0f), ("Body/Tail", "localEulerAngles.y", 0f),
    };

    // built once per engine runtime, like every engine object
    private static readonly RuntimeSlot<AnimatorController?[]> built = new(static () => new AnimatorController?[2]);

    /// <summary>
    /// Slot 0 holds the guard's controller and slot 1 the dog's. A missing or destroyed one is
    /// built again and stored, so a caller that keeps the reference can end up with a different
    /// object from the one returned after a rebuild.
    /// </summary>
    public static AnimatorController GuardController => Alive(built.Value[0]) ? built.Value[0]! : built.Value[0] = Build("Guard", GuardClip);

    public static AnimatorController DogController => Alive(built.Value[1]) ? built.Value[1]! : built.Value[1] = Build("Dog", DogClip);

    /// <summary>
    /// A destroyed engine object leaves a non-null reference in the slot, so a null test alone
    /// would hand out a dead controller.
    /// </summary>
    private static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>
    /// Calls the clip function once for each state, so a bad key in a single clip throws here and
    /// the controller is not stored.
    /// </summary>
    private static AnimatorController Build(string name, Func<string, AnimationClip> clip)
    {
        var c = new AnimatorController(name);
        foreach (string trigger in Triggers)
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        foreach (string flag in Flags)
        {
            c.AddParameter(flag, AnimatorControllerParameterType.Bool);
        }

        AnimatorStateMachine sm = c.AddLayer("Base").StateMachine;
        // Transitions below look states up by name; a name missing from the state list fails with
        // a KeyNotFoundException while building.
        var s = new Dictionary<string, AnimatorState>();
        foreach (string state in States)
        {
            s[state] = sm.AddState(state, clip(state));
        }

        sm.DefaultState = s["Idle"];

        // the first listed wins when triggers come together (a run starts with a stumble)
        Any(sm, s["Catch"], DieTrigger);
        // Neither "Flung" nor "Catch" gets an outgoing transition of its own, so only another
        // trigger takes the figure out of them.
        Any(sm, s["Flung"], "HitByMovingTrain");
        Any(sm, s["Stumble"], "Stumble");
        Any(sm, s["Jump"], "Jump");
        Any(sm, s["LaneChangeLeft"], "LaneChangeLeft");
        Any(sm, s["LaneChangeRight"], "LaneChangeRight");
        Any(sm, s["Run"], "RunStart");
        // "Roll" is left out: if the flag is set during a roll, the figure passes through "Run"
        // first and dives from there. "Idle" is left out too and reacts to triggers alone.
        foreach (string from in new[] { "Run", "Jump", "LaneChangeLeft", "LaneChangeRight", "Stumble" })
        {
            Blend(s[from].AddTransition(s["Dive"]).AddCondition(AnimatorConditionMode.If, 0f, "Falling"));
        }

        // The jump and the dive last as long as their flags, not their clips: each waits for its
        // flag to clear, however long the figure stays in the air.
        Blend(s["Jump"].AddTransition(s["Run"]).AddCondition(AnimatorConditionMode.IfNot, 0f, "Jumping"));
        Blend(s["Dive"].AddTransition(s["Roll"]).AddCondition(AnimatorConditionMode.IfNot, 0f, "Falling"));
        foreach (string from in new[] { "Roll", "LaneChangeLeft", "LaneChangeRight", "Stumble" })
        {
            // No condition is attached, so no parameter has to be set or cleared for these short
            // moves to fall back into the run.
            Blend(s[from].AddTransition(s["Run"], true));
        }

        return c;
    }

    private static void Any(AnimatorStateMachine sm, AnimatorState to, string trigger) =>
        Blend(sm.AddAnyStateTransition(to).AddCondition(AnimatorConditionMode.If, 0f, trigger));

    /// <summary>
    /// The fixed duration makes 0.08 a time in seconds. As a fraction of the source clip it would
    /// vary by state: 0.16 s out of the guard's 2 s idle, but 0.024 s out of a 0.3 s lane change.
    /// </summary>
    private static void Blend(AnimatorStateTransition t)
    {
        t.Duration = 0.08f;
        t.HasFixedDuration = true;
    }

    /// <summary>
    /// Maps a state to the guard's keys. Heights are absolute, so each "pos" key is written from
    /// the rest height h; a bare offset would drop the hips to the ground. Looping clips end on the
    /// value they start with, or the figure would jump at each repeat.
    /// </summary>
    private static AnimationClip GuardClip(string state)
    {
        var k = new ClipKeys("Guard" + state, guardChannels);
        const float h = TrackPursuers.GuardHipsHeight;
        switch (state)
        {
            case "Idle":
                k.Loop(2f);
                k.Set("Hips/ArmL", "z", (0f, -5f), (1f, -9f), (2f, -5f));
                k.Set("Hips/ArmR", "z", (0f, 5f), (1f, 9f), (2f, 5f));
                k.Set("Hips/Head", "y", (0f, -12f), (1f, 12f), (2f, -12f));
                k.Set("Hips", "pos", (0f, h), (1f, h - 0.15f), (2f, h));
                break;
            case "Run":
                k.Loop(0.6f);
                // Opposite signs put each arm against the leg of its own side and in step with the
                // leg across: left arm and right leg both start at 50, right arm and left leg at
                // -50.
                Stride(k, 0.6f, ("Hips/ArmL", 50f), ("Hips/ArmR", -50f), ("Hips/LegL", -50f), ("Hips/LegR", 50f));
                k.Set("Hips", "x", (0f, 12f), (0.6f, 12f));
                // Two bounces per cycle. The peaks at 0.15 and 0.45 s fall where Stride brings the
                // limbs through zero, and the low points where they are at full swing.
                k.Set("Hips", "pos", (0f, h), (0.15f, h + 0.5f), (0.3f, h), (0.45f, h + 0.5f), (0.6f, h));
                break;
            case "Jump":
                k.Length(0.5f);
                // The last keys stay away from rest on purpose of the flag-driven exit: the pose
                // at 0.5 s is the one shown while "Jumping" remains set, and the blend carries it
                // into the next state.
                k.Set("Hips/LegL", "x", (0f, 0f), (0.15f, -75f), (0.5f, -45f));
                k.Set("Hips/LegR", "x", (0f, 0f), (0.15f, -25f), (0.5f, -35f));
                k.Set("Hips/ArmL", "x", (0f, 0f), (0.15f, -150f), (0.5f, -130f));
                k.Set("Hips/ArmR", "x", (0f, 0f), (0.15f, -150f), (0.5f, -130f));
                break;
            case "Dive":
                k.Length(0.3f);
                k.Set("Hips", "x", (0f, 0f), (0.15f, 35f), (0.3f, 35f));
                k.Set("Hips/ArmL", "x", (0f, 0f), (0.15f, -80f), (0.3f, -80f));
                k.Set("Hips/ArmR", "x", (0f, 0f), (0.15f, -80f), (0.3f, -80f));
                k.Set("Hips/LegL", "x", (0f, 0f), (0.3f, -30f));
                k.Set("Hips/LegR", "x", (0f, 0f), (0.3f, -30f));
                break;
            case "Roll":
                k.Length(0.45f);
                // One full forward turn, ending at 360, which is the same orientation as the 0 it
                // began with, so the figure comes out upright.
                k.Set("Hips", "x", (0f, 0f), (0.45f, 360f));
                k.Set("Hips", "pos", (0f, h), (0.2f, h - 2f), (0.45f, h));
                // The legs stay tucked at -90 until 0.35 s and straighten in the last 0.1 s, as
                // the turn finishes.
                k.Set("Hips/LegL", "x", (0f, -90f), (0.35f, -90f), (0.45f, 0f));
                k.Set("Hips/LegR", "x", (0f, -90f), (0.35f, -90f), (0.45f, 0f));
                k.Set("Hips/ArmL", "x", (0f, -60f), (0.45f, 0f));
                k.Set("Hips/ArmR", "x", (0f, -60f), (0.45f, 0f));
                break;
            case "LaneChangeLeft":
            case "LaneChangeRight":
                // Mirrors the lean and the turn: left gives a roll of 18 and a yaw of -20, right
                // gives -18 and 20. The arm keys don't use it, since both arms spread the same way
                // on either side.
                float side = state == "LaneChangeLeft" ? 1f : -1f;
                k.Length(0.3f);
                k.Set("Hips", "z", (0f, 0f), (0.12f, 18f * side), (0.3f, 0f));
                k.Set("Hips", "y", (0f, 0f), (0.12f, -20f * side), (0.3f, 0f));
                k.Set("Hips/ArmL", "z", (0f, 0f), (0.12f, -35f), (0.3f, 0f));
                k.Set("Hips/ArmR", "z", (0f, 0f), (0.12f, 35f), (0.3f, 0f));
                break;
            case "Stumble":
                k.Length(0.5f);
                // Ends leaning 10 degrees instead of at rest, close to the constant 12 of the run
                // that follows, so little is left to blend.
                k.Set("Hips", "x", (0f, 0f), (0.15f, -15f), (0.35f, 20f), (0.5f, 10f));
                k.Set("Hips/ArmL", "z", (0f, 0f), (0.15f, -90f), (0.35f, -40f), (0.5f, 0f));
                k.Set("Hips/ArmR", "z", (0f, 0f), (0.15f, 90f), (0.35f, 40f), (0.5f, 0f));
                k.Set("Hips/Head", "x", (0f, 0f), (0.15f, -20f), (0.5f, 0f));
                break;
            case "Catch":
                k.Loop(0.8f);
                k.Set("Hips", "x", (0f, 15f), (0.8f, 15f));
                // The arms work against each other: at 0.4 s the left is at -110 while the right
                // is at -80, and both return to -95 for the loop.
                k.Set("Hips/ArmL", "x", (0f, -95f), (0.4f, -110f), (0.8f, -95f));
                k.Set("Hips/ArmR", "x", (0f, -95f), (0.4f, -80f), (0.8f, -95f));
                k.Set("Hips/LegL", "z", (0f, -12f), (0.8f, -12f));
                k.Set("Hips/LegR", "z", (0f, 12f), (0.8f, 12f));
                k.Set("Hips/Head", "x", (0f, 15f), (0.8f, 15f));
                break;
            case "Flung":
                k.Length(0.6f);
                k.Set("Hips", "x", (0f, 0f), (0.2f, -75f), (0.6f, -75f));
                k.Set("Hips", "pos", (0f, h), (0.3f, h + 4f), (0.6f, h + 3f));
                k.Set("Hips/ArmL", "z", (0f, 0f), (0.2f, -150f), (0.6f, -140f));
                k.Set("Hips/ArmR", "z", (0f, 0f), (0.2f, 150f), (0.6f, 140f));
                k.Set("Hips/LegL", "z", (0f, 0f), (0.2f, -35f), (0.6f, -30f));
                k.Set("Hips/LegR", "z", (0f, 0f), (0.2f, 35f), (0.6f, 30f));
                break;
        }

        return k.Build();
    }

    /// <summary>
    /// Same contract as GuardClip, with the dog's bones and body height. A state without a case
    /// would still give a valid clip: half a second of the rest pose.
    /// </summary>
    private static AnimationClip DogClip(string state)
    {
        var k = new ClipKeys("Dog" + state, dogChannels);
        const float h = TrackPursuers.DogBodyHeight;
        switch (state)
        {
            case "Idle":
                k.Loop(0.6f);
                k.Set("Body/Tail", "y", (0f, -30f), (0.3f, 30f), (0.6f, -30f));
                k.Set("Body/Tail", "x", (0f, -40f), (0.6f, -40f));
                k.Set("Body/Head", "x", (0f, 0f), (0.3f, -8f), (0.6f, 0f));
                break;
            case "Run":
                k.Loop(0.4f);
                // Front legs swing against hind legs, unlike the guard's left against right. The
                // 55 and 45 amplitudes keep the two legs of a pair from moving as one.
                Stride(k, 0.4f, ("Body/LegFL", -55f), ("Body/LegFR", -45f), ("Body/LegBL", 55f), ("Body/LegBR", 45f));
                k.Set("Body", "x", (0f, -5f), (0.2f, 5f), (0.4f, -5f));
                k.Set("Body", "pos", (0f, h), (0.1f, h + 0.6f), (0.2f, h), (0.3f, h + 0.6f), (0.4f, h));
                k.Set("Body/Tail", "x", (0f, -60f), (0.2f, -50f), (0.4f, -60f));
                k.Set("Body/Head/EarL", "z", (0f, 20f), (0.2f, 35f), (0.4f, 20f));
                k.Set("Body/Head/EarR", "z", (0f, -20f), (0.2f, -35f), (0.4f, -20f));
                break;
            case "Jump":
                k.Length(0.5f);
                k.Set("Body", "x", (0f, 0f), (0.15f, -20f), (0.5f, 10f));
                k.Set("Body/LegFL", "x", (0f, 0f), (0.15f, -70f), (0.5f, -50f));
                k.Set("Body/LegFR", "x", (0f, 0f), (0.15f, -70f), (0.5f, -50f));
                k.Set("Body/LegBL", "x", (0f, 0f), (0.15f, 70f), (0.5f, 50f));
                k.Set("Body/LegBR", "x", (0f, 0f), (0.15f, 70f), (0.5f, 50f));
                // Starts at -60, the value the run clip's tail begins and ends with.
                k.Set("Body/Tail", "x", (0f, -60f), (0.5f, -20f));
                break;
            case "Dive":
                k.Length(0.3f);
                k.Set("Body", "x", (0f, 0f), (0.15f, 25f), (0.3f, 25f));
                k.Set("Body/LegFL", "x", (0f, 0f), (0.3f, -80f));
                k.Set("Body/LegFR", "x", (0f, 0f), (0.3f, -80f));
                k.Set("Body/LegBL", "x", (0f, 0f), (0.3f, 80f));
                k.Set("Body/LegBR", "x", (0f, 0f), (0.3f, 80f));
                break;
            case "Roll":
                k.Length(0.45f);
                // The dog rolls sideways about z, where the guard turns forward about x; 360 again
                // ends in the starting orientation.
                k.Set("Body", "z", (0f, 0f), (0.45f, 360f));
                k.Set("Body", "pos", (0f, h), (0.2f, h - 1f), (0.45f, h));
                break;
            case "LaneChangeLeft":
            case "LaneChangeRight":
                // The sign is the reverse of the guard's, but the guard's yaw key is negated, so
                // both figures turn the same way: left yields a body yaw of -25 here and -20
                // there.
                float side = state == "LaneChangeLeft" ? -1f : 1f;
                k.Length(0.3f);
                k.Set("Body", "y", (0f, 0f), (0.12f, 25f * side), (0.3f, 0f));
                k.Set("Body/Head", "y", (0f, 0f), (0.12f, 15f * side), (0.3f, 0f));
                k.Set("Body/Tail", "y", (0f, 0f), (0.12f, -30f * side), (0.3f, 0f));
                break;
            case "Stumble":
                k.Length(0.5f);
                k.Set("Body", "x", (0f, 0f), (0.15f, -15f), (0.5f, 0f));
                k.Set("Body/Head", "y", (0f, 0f), (0.1f, 25f), (0.2f, -25f), (0.3f, 25f), (0.5f, 0f));
                k.Set("Body/Head/EarL", "z", (0f, 0f), (0.15f, 50f), (0.5f, 0f));
                k.Set("Body/Head/EarR", "z", (0f, 0f), (0.15f, -50f), (0.5f, 0f));
                break;
            case "Catch":
                k.Loop(0.4f);
                k.Set("Body", "x", (0f, -30f), (0.2f, -35f), (0.4f, -30f));
                // Two equal keys hold a constant, here one unit above rest for the whole loop
                // while the body is reared up.
                k.Set("Body", "pos", (0f, h + 1f), (0.4f, h + 1f));
                k.Set("Body/LegFL", "x", (0f, -70f), (0.2f, -90f), (0.4f, -70f));
                k.Set("Body/LegFR", "x", (0f, -90f), (0.2f, -70f), (0.4f, -90f));
                k.Set("Body/LegBL", "x", (0f, 30f), (0.4f, 30f));
                k.Set("Body/LegBR", "x", (0f, 30f), (0.4f, 30f));
                k.Set("Body/Head", "x", (0f, 20f), (0.4f, 20f));
                // Two wags per loop, each taking 0.2 s, against one paw cycle of 0.4 s.
                k.Set("Body/Tail", "y", (0f, -45f), (0.1f, 45f), (0.2f, -45f), (0.3f, 45f), (0.4f, -45f));
                break;
            case "Flung":
                k.Length(0.6f);
                // One and a half turns: 540 degrees leaves the dog upside down at the end, and no
                // later key rights it.
                k.Set("Body", "z", (0f, 0f), (0.6f, 540f));
                k.Set("Body", "pos", (0f, h), (0.3f, h + 5f), (0.6f, h + 3f));
                k.Set("Body/LegFL", "x", (0f, 0f), (0.2f, -80f), (0.6f, -80f));
                k.Set("Body/LegFR", "x", (0f, 0f), (0.2f, -80f), (0.6f, -80f));
                k.Set("Body/LegBL", "x", (0f, 0f), (0.2f, 80f), (0.6f, 80f));
                k.Set("Body/LegBR", "x", (0f, 0f), (0.2f, 80f), (0.6f, 80f));
                break;
        }

        return k.Build();
    }

    /// <summary>Limbs swinging to their amplitude and back, alternating with the sign given.</summary>
    private static void Stride(ClipKeys k, float period, params (string Path, float Amplitude)[] limbs)
    {
        // Keys fall on quarter periods. With a period of 0.6 and an amplitude of 50 they are 50 at
        // 0, 0 at 0.15, -50 at 0.3, 0 at 0.45 and 50 at 0.6; the closing key equals the first so
        // the loop is seamless. A negative amplitude shifts the limb by half a period.
        float q = period / 4f;
        foreach ((string path, float a) in limbs)
        {
            k.Set(path, "x", (0f, a), (q, 0f), (2 * q, -a), (3 * q, 0f), (period, a));
        }
    }

    /// <summary>
    /// The keys of one clip: what a state sets, and its figure's rest value held over the clip's length on
    /// every channel it leaves out. Axis "pos" is the bone's height; "x", "y", "z" its angles.
    /// </summary>
    private sealed class ClipKeys
    {
        private readonly string _name;
        private readonly (string Path, string Property, float RestValue)[] _channels;
        /// <summary>
        /// Keyed by bone path and full property name, so a second Set on the same channel replaces
        /// the first instead of adding to it.
        /// </summary>
        private readonly Dictionary<(string, string), (float Time, float Value)[]> _keys = new();
        /// <summary>
        /// Used only for the rest keys that Build fills in. Keys passed to Set carry their own
        /// times, so their last time has to be kept equal to this length by hand.
        /// </summary>
        private float _length = 0.5f;
        private bool _loop;

        public ClipKeys(string name, (string, string, float)[] channels)
        {
            _name = name;
            _channels = channels;
        }

        public void Loop(float length)
        {
            _length = length;
            _loop = true;
        }

        public void Length(float length) => _length = length;

        /// <summary>
        /// Turns the short axis into the property name: "pos" becomes "localPosition.y" and "x"
        /// becomes "localEulerAngles.x". Nothing is checked here; an unknown bone or axis surfaces
        /// in Build.
        /// </summary>
        public void Set(string path, string axis, params (float Time, float Value)[] keys) =>
            _keys[(path, axis == "pos" ? "localPosition.y" : "localEulerAngles." + axis)] = keys;

        public AnimationClip Build()
        {
            // The curve loop below walks the channels, not the keys, so a key outside them would
            // vanish unnoticed. Throwing exposes the mistake: the guard's "Hips/Head" with axis
            // "z", for example, is not a channel and stops the build.
            foreach ((string path, string property) in _keys.Keys)
            {
                if (!_channels.Any(c => c.Path == path && c.Property == property))
                {
                    throw new InvalidOperationException($"{_name} keys {path} {property}, which is not one of its figure's channels");
                }
            }

            var clip = new AnimationClip(_name) { IsLooping = _loop };
            // Every channel gets a curve, set or not. In the guard's "Dive", the head has no keys,
            // so it receives 0 at time 0 and 0 at 0.3 s, which overrides whatever the previous
            // state left there.
            foreach ((string path, string property, float rest) in _channels)
            {
                (float Time, float Value)[] keys = _keys.TryGetValue((path, property), out (float, float)[]? set) ? set : new[] { (0f, rest), (_length, rest) };
                clip.SetCurve(path, typeof(Transform), property, new AnimationCurve(keys.Select(static key => new Keyframe(key.Time, key.Value)).ToArray()));
            }

            return clip;
        }
    }
}
