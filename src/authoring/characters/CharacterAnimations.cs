/*
 * Builds the character's animation clips and animator controllers in code, on first use, and keeps
 * them in one Built object per engine runtime. A controller property returns the stored controller
 * while it is alive and otherwise builds it, which pulls its clips through Clip, which in turn
 * makes missing ones in Make. Clips are shared by instance: the footstep events and the override
 * controllers refer to the very clip objects that the run controller's states play. Make fills the
 * channels a base clip leaves out with rest values, so a new clip that moves a new bone channel
 * also needs an entry in RestChannels.
 */
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The character's animator controllers and clips: the run controller (base layer, the guard-catch
/// layer and the "Hoverboard" layer), the menu controller and the power-up override controllers.
/// Clips turn and move the rig's bones (see <see cref="CharacterRig"/>); angles in degrees.
/// </summary>
public static class CharacterAnimations
{
    /// <summary>
    /// Must equal the order in which BuildRun adds its layers: "Base" is 0, "GuardCatch" 1 and the
    /// hoverboard layer 2.
    /// </summary>
    public const int GuardCatchLayer = 1;
    /// <summary>
    /// Valid for the run controller only. BuildMenu adds no guard-catch layer, so there the
    /// hoverboard layer has index 1.
    /// </summary>
    public const int HoverboardLayer = 2;
    public const string StumbleVariant = "StumbleVariant";
    public const string IdleVariant = "IdleVariant";

    /// <summary>
    /// Added in full to both controllers by NewController, so the same names can be set on either.
    /// The transitions refer to these names as plain strings, so a rename here must be repeated in
    /// BuildRun and BuildMenu.
    /// </summary>
    private static readonly (string Name, AnimatorControllerParameterType Type)[] parameters =
    {
        ("RunStart", AnimatorControllerParameterType.Trigger), ("Reset", AnimatorControllerParameterType.Trigger),
        ("Roll", AnimatorControllerParameterType.Trigger), ("Jump", AnimatorControllerParameterType.Trigger),
        ("Jumping", AnimatorControllerParameterType.Bool), ("Falling", AnimatorControllerParameterType.Bool),
        ("SkipFall", AnimatorControllerParameterType.Bool), ("LandSpeed", AnimatorControllerParameterType.Float),
        ("DoubleJump", AnimatorControllerParameterType.Trigger), ("LaneChangeLeft", AnimatorControllerParameterType.Trigger),
        ("LaneChangeRight", AnimatorControllerParameterType.Trigger), ("HasHoverboard", AnimatorControllerParameterType.Bool),
        ("GetOnBoard", AnimatorControllerParameterType.Trigger), ("Grinding", AnimatorControllerParameterType.Bool),
        ("RunSpeedMultiplier", AnimatorControllerParameterType.Float), ("HasMagnet", AnimatorControllerParameterType.Bool),
        ("ForceRun", AnimatorControllerParameterType.Trigger), ("Stumble", AnimatorControllerParameterType.Trigger),
        ("StumbleType", AnimatorControllerParameterType.Int), ("StumbleHorizontalHit", AnimatorControllerParameterType.Int),
        ("StumbleVerticalHit", AnimatorControllerParameterType.Int), ("Die", AnimatorControllerParameterType.Trigger),
        ("HitByMovingTrain", AnimatorControllerParameterType.Trigger), ("StumbleDeath", AnimatorControllerParameterType.Trigger),
        ("ScrollPose", AnimatorControllerParameterType.Trigger), ("EventScreenPose", AnimatorControllerParameterType.Trigger),
        ("OutfitChanged", AnimatorControllerParameterType.Trigger), ("OutfitIndex", AnimatorControllerParameterType.Int),
        ("EventBreath", AnimatorControllerParameterType.Trigger), ("PlayHoverboardPreview", AnimatorControllerParameterType.Trigger),
        ("PlayHoverboardUnlock", AnimatorControllerParameterType.Trigger), ("Celebrate", AnimatorControllerParameterType.Trigger),
        ("UnlockOutfit", AnimatorControllerParameterType.Trigger), ("HighscoreRun_main", AnimatorControllerParameterType.Trigger),
        (StumbleVariant, AnimatorControllerParameterType.Int), (IdleVariant, AnimatorControllerParameterType.Int),
    };

    // built once per engine runtime: the controllers' behaviours hold that runtime's channels
    private static readonly RuntimeSlot<Built> built = new(static () => new Built());

    public static IReadOnlyList<(string Name, AnimatorControllerParameterType Type)> Parameters => parameters;

    /// <summary>
    /// The assignment belongs to the last branch of the conditional: a live controller is returned
    /// as it is, while a missing or destroyed one is rebuilt, stored and returned in one
    /// expression. The properties below work the same way.
    /// </summary>
    public static AnimatorController RunController => Alive(built.Value.Run) ? built.Value.Run! : built.Value.Run = BuildRun();

    public static AnimatorController MenuController => Alive(built.Value.Menu) ? built.Value.Menu! : built.Value.Menu = BuildMenu();

    public static AnimatorOverrideController SneakersController =>
        Alive(built.Value.Sneakers) ? built.Value.Sneakers! : built.Value.Sneakers = Override("SuperSneakers", ("Run", SneakersRun));

    /// <summary>
    /// Replaces three clips with one, so running, jumping and falling all look like flying. States
    /// with other clips, such as "Roll" or the lane changes, keep their normal animation.
    /// </summary>
    public static AnimatorOverrideController JetpackController =>
        Alive(built.Value.Jetpack) ? built.Value.Jetpack! : built.Value.Jetpack = Override("Jetpack", ("Run", Fly), ("Jump", Fly), ("Fall", Fly));

    public static AnimatorOverrideController PogostickController =>
        Alive(built.Value.Pogostick) ? built.Value.Pogostick! : built.Value.Pogostick = Override("Pogostick", ("Run", Pogo), ("Jump", Pogo));

    /// <summary>
    /// The second test drops a cached clip that the engine no longer counts as existing, so it is
    /// made again. While the clip lives, each call with the same name returns the same instance,
    /// which the override controllers and the footstep events depend on.
    /// </summary>
    public static AnimationClip Clip(string name) => built.Value.Clips.TryGetValue(name, out AnimationClip? c) && c ? c : Make(name);

    private static AnimationClip Run => Clip("Run");

    private static AnimationClip SneakersRun => Clip("SneakersRun");

    private static AnimationClip Fly => Clip("Fly");

    private static AnimationClip Pogo => Clip("Pogo");

    /// <summary>
    /// Null covers a controller that was never built, IsDestroyed one whose engine object is gone
    /// although the reference remains.
    /// </summary>
    private static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>
    /// Builds the clip for a name and stores it in the cache. Looping clips end on the value they
    /// start with, so the wrap from last key to first shows no jump; the others hold or return to a
    /// pose and are left by a transition.
    /// </summary>
    private static AnimationClip Make(string name)
    {
        var clip = new AnimationClip(name);
        switch (name)
        {
            case "Run":
                Swing(clip, 0.6f, 45f, 45f, 0.4f);
                // Two equal keys hold a constant forward lean over the whole stride.
                Rot(clip, "Hips", "x", (0f, 8f), (0.6f, 8f));
                clip.IsLooping = true;
                break;
            case "SneakersRun":
                // A shorter period with wider swings than "Run": one stride takes 0.45 seconds
                // instead of 0.6, and the hips rise by 0.8 instead of 0.4.
                Swing(clip, 0.45f, 70f, 60f, 0.8f);
                Rot(clip, "Hips", "x", (0f, 14f), (0.45f, 14f));
                clip.IsLooping = true;
                break;
            case "Idle":
                Pos(clip, "Hips", "y", (0f, CharacterRig.HipsHeight), (1f, CharacterRig.HipsHeight - 0.15f), (2f, CharacterRig.HipsHeight));
                Rot(clip, "Hips/ArmL", "z", (0f, -6f), (1f, -10f), (2f, -6f));
                Rot(clip, "Hips/ArmR", "z", (0f, 6f), (1f, 10f), (2f, 6f));
                Rot(clip, "Hips/Head", "y", (0f, -10f), (1f, 10f), (2f, -10f));
                clip.IsLooping = true;
                break;
            case "IdlePaint":
                Rot(clip, "Hips/ArmR", "x", (0f, -110f), (0.5f, -120f), (1f, -110f));
                Rot(clip, "Hips/ArmR", "z", (0f, 10f), (0.25f, 25f), (0.5f, 10f), (0.75f, 25f), (1f, 10f));
                Rot(clip, "Hips/Head", "y", (0f, 20f), (1f, 20f));
                clip.IsLooping = true;
                break;
            case "Jump":
                // The limbs end in a held airborne pose instead of returning to zero, because the
                // jump can last longer than the clip's 0.5 seconds.
                Rot(clip, "Hips/LegL", "x", (0f, 0f), (0.15f, -70f), (0.5f, -40f));
                Rot(clip, "Hips/LegR", "x", (0f, 0f), (0.15f, -20f), (0.5f, -30f));
                Rot(clip, "Hips/ArmL", "x", (0f, 0f), (0.15f, -150f), (0.5f, -120f));
                Rot(clip, "Hips/ArmR", "x", (0f, 0f), (0.15f, -150f), (0.5f, -120f));
                break;
            case "DoubleJump":
                // The middle key at 180 carries the hips through a full somersault, and 360 is the
                // same orientation as 0, so the next state starts upright.
                Rot(clip, "Hips", "x", (0f, 0f), (0.25f, 180f), (0.5f, 360f));
                Rot(clip, "Hips/LegL", "x", (0f, -80f), (0.5f, -60f));
                Rot(clip, "Hips/LegR", "x", (0f, -80f), (0.5f, -60f));
                break;
            case "Fall":
                Rot(clip, "Hips/ArmL", "z", (0f, -120f), (0.2f, -100f), (0.4f, -120f));
                Rot(clip, "Hips/ArmR", "z", (0f, 120f), (0.2f, 100f), (0.4f, 120f));
                Rot(clip, "Hips/LegL", "x", (0f, -20f), (0.2f, 10f), (0.4f, -20f));
                Rot(clip, "Hips/LegR", "x", (0f, 10f), (0.2f, -20f), (0.4f, 10f));
                clip.IsLooping = true;
                break;
            case "Roll":
                Rot(clip, "Hips", "x", (0f, 0f), (0.3f, 180f), (0.6f, 360f));
                // The hips drop to 2.6 while the body is tucked, from 0.15 to 0.45 seconds, and
                // are back at standing height exactly when the turn completes at 0.6.
                Pos(clip, "Hips", "y", (0f, CharacterRig.HipsHeight), (0.15f, 2.6f), (0.45f, 2.6f), (0.6f, CharacterRig.HipsHeight));
                Rot(clip, "Hips/LegL", "x", (0f, 0f), (0.1f, -110f), (0.5f, -110f), (0.6f, 0f));
                Rot(clip, "Hips/LegR", "x", (0f, 0f), (0.1f, -110f), (0.5f, -110f), (0.6f, 0f));
                Rot(clip, "Hips/Head", "x", (0f, 0f), (0.1f, 40f), (0.5f, 40f), (0.6f, 0f));
                break;
            case "LaneChangeLeft":
                // Leans one way and raises the opposite arm; "LaneChangeRight" is the same
                // movement with the signs and the arm mirrored.
                Rot(clip, "Hips", "z", (0f, 0f), (0.15f, 20f), (0.3f, 0f));
                Rot(clip, "Hips/ArmR", "z", (0f, 0f), (0.15f, 50f), (0.3f, 0f));
                break;
            case "LaneChangeRight":
                Rot(clip, "Hips", "z", (0f, 0f), (0.15f, -20f), (0.3f, 0f));
                Rot(clip, "Hips/ArmL", "z", (0f, 0f), (0.15f, -50f), (0.3f, 0f));
                break;
            case "Stumble":
                Rot(clip, "Hips", "x", (0f, 0f), (0.15f, -25f), (0.6f, 0f));
                Rot(clip, "Hips/ArmL", "x", (0f, 0f), (0.1f, -160f), (0.3f, -60f), (0.6f, 0f));
                Rot(clip, "Hips/ArmR", "x", (0f, 0f), (0.2f, -160f), (0.4f, -60f), (0.6f, 0f));
                Rot(clip, "Hips/Head", "z", (0f, 0f), (0.2f, 15f), (0.4f, -15f), (0.6f, 0f));
                break;
            case "StumbleMinor":
                Rot(clip, "Hips", "z", (0f, 0f), (0.1f, 12f), (0.3f, -12f), (0.4f, 0f));
                break;
            case "Die":
                // The last two keys are equal so the body lies still at the end. "StumbleDeath"
                // pitches the hips the other way, to 90 instead of -90, at the same final height.
                Rot(clip, "Hips", "x", (0f, 0f), (0.5f, -90f), (0.8f, -90f));
                Pos(clip, "Hips", "y", (0f, CharacterRig.HipsHeight), (0.5f, 1.4f), (0.8f, 1.4f));
                Rot(clip, "Hips/ArmL", "z", (0f, 0f), (0.5f, -80f), (0.8f, -80f));
                Rot(clip, "Hips/ArmR", "z", (0f, 0f), (0.5f, 80f), (0.8f, 80f));
                DrivenEyesClosed(clip, 0.8f);
                break;
            case "StumbleDeath":
                Rot(clip, "Hips", "x", (0f, 0f), (0.5f, 90f), (0.8f, 90f));
                Pos(clip, "Hips", "y", (0f, CharacterRig.HipsHeight), (0.5f, 1.4f), (0.8f, 1.4f));
                Rot(clip, "Hips/ArmL", "x", (0f, 0f), (0.5f, -150f), (0.8f, -150f));
                Rot(clip, "Hips/ArmR", "x", (0f, 0f), (0.5f, -150f), (0.8f, -150f));
                DrivenEyesClosed(clip, 0.8f);
                break;
            case "HitByMovingTrain":
                Rot(clip, "Hips", "x", (0f, 0f), (0.2f, -70f), (0.5f, -70f));
                Rot(clip, "Hips/ArmL", "z", (0f, 0f), (0.2f, -150f), (0.5f, -150f));
                Rot(clip, "Hips/ArmR", "z", (0f, 0f), (0.2f, 150f), (0.5f, 150f));
                Rot(clip, "Hips/LegL", "z", (0f, 0f), (0.2f, -30f), (0.5f, -30f));
                Rot(clip, "Hips/LegR", "z", (0f, 0f), (0.2f, 30f), (0.5f, 30f));
                DrivenEyesClosed(clip, 0.5f);
                break;
            case "Caught":
                // Moves the arms and legs only. It sets no hips or head curves, so those keep what
                // the base layer plays.
                Rot(clip, "Hips/ArmL", "x", (0f, -170f), (0.4f, -175f), (0.8f, -170f));
                Rot(clip, "Hips/ArmR", "x", (0f, -170f), (0.4f, -165f), (0.8f, -170f));
                Rot(clip, "Hips/LegL", "x", (0f, 10f), (0.4f, -10f), (0.8f, 10f));
                Rot(clip, "Hips/LegR", "x", (0f, -10f), (0.4f, 10f), (0.8f, -10f));
                clip.IsLooping = true;
                break;
            case "Board":
                // Crouches the hips by 0.6 to 0.8 and turns them 30 degrees for a sideways stance.
                // The head has no curve here and stays with the layer below.
                Pos(clip, "Hips", "y", (0f, CharacterRig.HipsHeight - 0.6f), (0.5f, CharacterRig.HipsHeight - 0.8f), (1f, CharacterRig.HipsHeight - 0.6f));
                Rot(clip, "Hips", "y", (0f, 30f), (1f, 30f));
                Rot(clip, "Hips/LegL", "x", (0f, -35f), (1f, -35f));
                Rot(clip, "Hips/LegR", "x", (0f, 25f), (1f, 25f));
                Rot(clip, "Hips/ArmL", "z", (0f, -60f), (0.5f, -70f), (1f, -60f));
                Rot(clip, "Hips/ArmR", "z", (0f, 60f), (0.5f, 70f), (1f, 60f));
                clip.IsLooping = true;
                break;
            case "Fly":
                Rot(clip, "Hips", "x", (0f, 20f), (0.6f, 20f));
                Rot(clip, "Hips/LegL", "x", (0f, 20f), (0.3f, 30f), (0.6f, 20f));
                Rot(clip, "Hips/LegR", "x", (0f, 30f), (0.3f, 20f), (0.6f, 30f));
                Rot(clip, "Hips/ArmL", "x", (0f, -70f), (0.6f, -70f));
                Rot(clip, "Hips/ArmR", "x", (0f, -70f), (0.6f, -70f));
                clip.IsLooping = true;
                break;
            case "Pogo":
                Pos(clip, "Hips", "y", (0f, CharacterRig.HipsHeight), (0.25f, CharacterRig.HipsHeight + 0.8f), (0.5f, CharacterRig.HipsHeight));
                Rot(clip, "Hips/ArmL", "x", (0f, -40f), (0.5f, -40f));
                Rot(clip, "Hips/ArmR", "x", (0f, -40f), (0.5f, -40f));
                clip.IsLooping = true;
                break;
            case "MenuIdle":
                Rot(clip, "Hips/ArmL", "z", (0f, -8f), (1.5f, -14f), (3f, -8f));
                Rot(clip, "Hips/ArmR", "z", (0f, 8f), (1.5f, 14f), (3f, 8f));
                Pos(clip, "Hips", "y", (0f, CharacterRig.HipsHeight), (1.5f, CharacterRig.HipsHeight - 0.1f), (3f, CharacterRig.HipsHeight));
                clip.IsLooping = true;
                break;
            case "Celebrate":
                Rot(clip, "Hips/ArmL", "z", (0f, 0f), (0.2f, -160f), (0.4f, -140f), (0.6f, -160f), (1f, 0f));
                Rot(clip, "Hips/ArmR", "z", (0f, 0f), (0.2f, 160f), (0.4f, 140f), (0.6f, 160f), (1f, 0f));
                Pos(clip, "Hips", "y", (0f, CharacterRig.HipsHeight), (0.3f, CharacterRig.HipsHeight + 1.5f), (0.6f, CharacterRig.HipsHeight));
                break;
            default:
                // An unknown name does not fail: it gives a half-second clip that holds the rest
                // pose, so a misspelt name shows up as a motionless character rather than an
                // error.
                Rot(clip, "Hips", "y", (0f, 0f), (0.5f, 0f));
                break;
        }

        // the override layers' clips blend over the base layer and leave the rest to it
        if (name is not ("Caught" or "Board"))
        {
            // Has to run after the switch, because it recognises the channels to fill by their
            // missing curves.
            RestPose(clip);
        }

        built.Value.Clips[name] = clip;
        return clip;
    }

    /// <summary>
    /// Keys every limb another clip moves but this one leaves alone at its rest value, so a state never
    /// keeps a pose of the one before it (a runner revived, or back at the start line, lying as it fell).
    /// The eyes stay with the clips that drive them and the blink controller.
    /// </summary>
    private static void RestPose(AnimationClip clip)
    {
        foreach ((string path, string property, float rest) in RestChannels)
        {
            // Curves the clip has set are left alone. "LaneChangeLeft", for example, sets the z
            // rotation of the hips and of the right arm, so the other 13 of the 15 rest channels
            // are filled.
            if (clip.GetCurve(AnimationCurveBinding.Transform(path, property)) is null)
            {
                // One key at time zero gives a constant value and does not make the clip longer.
                clip.SetCurve(path, typeof(Transform), property, Curve(new[] { (0f, rest) }));
            }
        }
    }

    /// <summary>
    /// Covers the body channels that the clips in Make animate. A channel missing here would keep
    /// the value the previous state left in it whenever the next clip does not set it. The hips'
    /// height rests at HipsHeight, not zero, or the body would sink.
    /// </summary>
    private static readonly IReadOnlyList<(string Path, string Property, float Value)> RestChannels = Array.AsReadOnly(new[]
    {
        ("Hips", "localEulerAngles.x", 0f), ("Hips", "localEulerAngles.y", 0f), ("Hips", "localEulerAngles.z", 0f),
        ("Hips", "localPosition.y", CharacterRig.HipsHeight),
        ("Hips/ArmL", "localEulerAngles.x", 0f), ("Hips/ArmL", "localEulerAngles.z", 0f),
        ("Hips/ArmR", "localEulerAngles.x", 0f), ("Hips/ArmR", "localEulerAngles.z", 0f),
        ("Hips/LegL", "localEulerAngles.x", 0f), ("Hips/LegL", "localEulerAngles.z", 0f),
        ("Hips/LegR", "localEulerAngles.x", 0f), ("Hips/LegR", "localEulerAngles.z", 0f),
        ("Hips/Head", "localEulerAngles.x", 0f), ("Hips/Head", "localEulerAngles.y", 0f), ("Hips/Head", "localEulerAngles.z", 0f),
    });

    /// <summary>Arms and legs swinging in opposition with a bob of the hips; one stride per <paramref name="period"/> seconds.</summary>
    private static void Swing(AnimationClip clip, float period, float arms, float legs, float bob)
    {
        // Quarter of a stride, the spacing of the five keys. With a period of 0.6 and arms at 45,
        // the left arm is at 45, 0, -45, 0 and 45 degrees at 0, 0.15, 0.3, 0.45 and 0.6 seconds.
        float q = period / 4f;
        float h = CharacterRig.HipsHeight;
        Rot(clip, "Hips/ArmL", "x", (0f, arms), (q, 0f), (2 * q, -arms), (3 * q, 0f), (period, arms));
        Rot(clip, "Hips/ArmR", "x", (0f, -arms), (q, 0f), (2 * q, arms), (3 * q, 0f), (period, -arms));
        // Each leg starts with the opposite sign to the arm on its side, which gives the crossed
        // swing of a run.
        Rot(clip, "Hips/LegL", "x", (0f, -legs), (q, 0f), (2 * q, legs), (3 * q, 0f), (period, -legs));
        Rot(clip, "Hips/LegR", "x", (0f, legs), (q, 0f), (2 * q, -legs), (3 * q, 0f), (period, legs));
        // The hips rise twice per stride, at the moments when the limbs pass through zero, and are
        // lowest when the limbs are spread widest.
        Pos(clip, "Hips", "y", (0f, h), (q, h + bob), (2 * q, h), (3 * q, h + bob), (period, h));
    }

    /// <summary>The eye switch bone up (the clip owns the eyes) and the face control closing them.</summary>
    private static void DrivenEyesClosed(AnimationClip clip, float length)
    {
        // Held at 1 from the first key to the last, so the clip owns the eyes for its whole
        // length.
        Pos(clip, "Hips/Head/EyeSwitch", "y", (0f, 1f), (length, 1f));
        // The eyes are shut at 60 percent of the length and stay so: after 0.48 seconds in a clip
        // of 0.8, after 0.3 in one of 0.5.
        Pos(clip, "Hips/Head/FaceControl", "y", (0f, 0f), (length * 0.6f, 1f), (length, 1f));
    }

    /// <summary>
    /// Keys one Euler axis at a time. Each axis is a separate curve, so RestPose can fill in the
    /// axes a clip leaves out.
    /// </summary>
    private static void Rot(AnimationClip clip, string path, string axis, params (float Time, float Value)[] keys) =>
        clip.SetCurve(path, typeof(Transform), "localEulerAngles." + axis, Curve(keys));

    private static void Pos(AnimationClip clip, string path, string axis, params (float Time, float Value)[] keys) =>
        clip.SetCurve(path, typeof(Transform), "localPosition." + axis, Curve(keys));

    private static AnimationCurve Curve((float Time, float Value)[] keys) => new(keys.Select(static k => new Keyframe(k.Time, k.Value)).ToArray());

    private static AnimatorController NewController(string name)
    {
        var controller = new AnimatorController(name);
        foreach ((string n, AnimatorControllerParameterType t) in parameters)
        {
            AnimatorControllerParameter p = controller.AddParameter(n, t);
            if (n == "RunSpeedMultiplier")
            {
                // The run state's speed is scaled by this parameter, so a default of zero would
                // freeze the run until something sets it.
                p.DefaultFloat = 1f;
            }
        }

        return controller;
    }

    /// <summary>
    /// Layers are added in the order the two layer constants expect. On the base layer, triggers
    /// enter states from anywhere through any-state transitions, while the bools "Falling" and
    /// "Jumping" steer the way between running and being airborne.
    /// </summary>
    private static AnimatorController BuildRun()
    {
        AnimatorController c = NewController("CharacterRun");
        AnimatorStateMachine sm = c.AddLayer("Base").StateMachine;
        AnimatorState idle = sm.AddState("IdlePaint", Clip("IdlePaint"));
        var idleSelector = idle.AddBehaviour<ConstrainedAnimationSelector>();
        // The selector names its state and clips by string, so these must match the state added
        // above and names that Make knows. "IdleVariant" picks between the two clips, with the
        // first as the default.
        idleSelector.State = "IdlePaint";
        idleSelector._selectionParameter = IdleVariant;
        idleSelector._clips = new List<string> { "IdlePaint", "Idle" };
        idleSelector._defaultToFirst = true;
        sm.DefaultState = idle;
        AnimatorState runState = sm.AddState("Run", Run);
        runState.SpeedParameter = "RunSpeedMultiplier";
        runState.SpeedParameterActive = true;
        runState.AddBehaviour<CharacterAnimationEventTrigger>()._eventsByClip = new[]
        {
            new CharacterAnimationEventTrigger.AnimationClipEventInfo
            {
                // The events are tied to this clip instance, which must be the one the run state
                // plays; both come from the cache. The two events give two footsteps per stride,
                // one for each leg.
                Clip = Run,
                Events = new[]
                {
                    new CharacterAnimationEventInfo { Time = 0.25f, EventType = CharacterContent.FootstepEvent },
                    new CharacterAnimationEventInfo { Time = 0.75f, EventType = CharacterContent.FootstepEvent },
                },
            },
        };
        AnimatorState jump = sm.AddState("Jump", Clip("Jump"));
        AnimatorState doubleJump = sm.AddState("DoubleJump", Clip("DoubleJump"));
        AnimatorState fall = sm.AddState("Fall", Clip("Fall"));
        AnimatorState roll = sm.AddState("Roll", Clip("Roll"));
        roll.AddBehaviour<AnimatorStateTimeEvent>().Configure(CharacterContent.RollEnded, 0.95f);
        AnimatorState left = sm.AddState("LaneChangeLeft", Clip("LaneChangeLeft"));
        AnimatorState right = sm.AddState("LaneChangeRight", Clip("LaneChangeRight"));
        AnimatorState stumble = sm.AddState("Stumble", Clip("Stumble"));
        var stumbleRandomizer = stumble.AddBehaviour<AnimatorRandomizer>();
        stumbleRandomizer._selectionParameter = StumbleVariant;
        // Two options for the "StumbleVariant" parameter that the randomizer sets on this state.
        stumbleRandomizer._options = 2;
        AnimatorState stumbleMinor = sm.AddState("StumbleMinor", Clip("StumbleMinor"));
        AnimatorState die = sm.AddState("Die", Clip("Die"));
        AnimatorState stumbleDeath = sm.AddState("StumbleDeath", Clip("StumbleDeath"));
        AnimatorState hitTrain = sm.AddState("HitByMovingTrain", Clip("HitByMovingTrain"));

        Any(sm, idle, "Reset");
        Any(sm, runState, "RunStart");
        Any(sm, runState, "ForceRun");
        Any(sm, jump, "Jump");
        Any(sm, doubleJump, "DoubleJump");
        Any(sm, roll, "Roll");
        Any(sm, left, "LaneChangeLeft");
        Any(sm, right, "LaneChangeRight");
        // Both conditions must hold, so a "Stumble" trigger leads to exactly one state: type 1
        // goes to the minor stumble, and the next transition takes all other values, such as 0, to
        // the full one. "StumbleType" therefore has to be set before the trigger is raised.
        sm.AddAnyStateTransition(stumbleMinor).AddCondition(AnimatorConditionMode.If, 0f, "Stumble").AddCondition(AnimatorConditionMode.Equals, 1f, "StumbleType");
        sm.AddAnyStateTransition(stumble).AddCondition(AnimatorConditionMode.If, 0f, "Stumble").AddCondition(AnimatorConditionMode.NotEqual, 1f, "StumbleType");
        // The three death states have no transitions of their own and hold their last pose until
        // an any-state trigger such as "Reset" or "RunStart" takes the character out.
        Any(sm, die, "Die");
        Any(sm, stumbleDeath, "StumbleDeath");
        Any(sm, hitTrain, "HitByMovingTrain");
        // Covers running off an edge without a jump; the next line returns to the run as soon as
        // "Falling" is cleared.
        runState.AddTransition(fall).AddCondition(AnimatorConditionMode.If, 0f, "Falling");
        fall.AddTransition(runState).AddCondition(AnimatorConditionMode.IfNot, 0f, "Falling");
        // Falling after a jump also waits for the exit time, so the jump clip is not cut short at
        // the top. The way back to the run has no such wait, so an early landing takes effect at
        // once.
        jump.AddTransition(fall, true).AddCondition(AnimatorConditionMode.If, 0f, "Falling");
        jump.AddTransition(runState).AddCondition(AnimatorConditionMode.IfNot, 0f, "Jumping");
        doubleJump.AddTransition(fall, true).AddCondition(AnimatorConditionMode.If, 0f, "Falling");
        doubleJump.AddTransition(runState).AddCondition(AnimatorConditionMode.IfNot, 0f, "Jumping");
        foreach (AnimatorState s in new[] { roll, left, right, stumble, stumbleMinor })
        {
            // These one-shot states have no condition on the way out, so the exit time alone
            // brings them back to the run.
            s.AddTransition(runState, true).Duration = 0.1f;
        }

        AnimatorStateMachine catchLayer = c.AddLayer("GuardCatch").StateMachine;
        // A single state with no transitions, so no trigger reaches this layer; how much of the
        // pose shows depends on the layer's weight. The hoverboard layer below works the same way.
        catchLayer.DefaultState = catchLayer.AddState("Caught", Clip("Caught"));
        AnimatorStateMachine board = c.AddLayer(CharacterAnimatorConstants.Layer_Hoverboard).StateMachine;
        board.DefaultState = board.AddState("Board", Clip("Board"));
        return c;
    }

    private static AnimatorController BuildMenu()
    {
        AnimatorController c = NewController("CharacterMenu");
        AnimatorStateMachine sm = c.AddLayer("Base").StateMachine;
        AnimatorState idle = sm.AddState("MenuIdle", Clip("MenuIdle"));
        // The outfit index chooses the idle animation, so each outfit can have its own.
        idle.AddBehaviour<VariableAnimationSelector>()._selectionParameter = CharacterAnimatorConstants.ParamInt_OutfitIndex_Name;
        sm.DefaultState = idle;
        AnimatorState celebrate = sm.AddState("Celebrate", Clip("Celebrate"));
        celebrate.AddTransition(idle, true);
        // Six triggers share one celebration, which returns to the idle state by itself when its
        // clip has played.
        foreach (string trigger in new[] { "Celebrate", "UnlockOutfit", "OutfitChanged", "ScrollPose", "EventScreenPose", "EventBreath" })
        {
            Any(sm, celebrate, trigger);
        }

        // the new-high-score screen's run towards the camera
        Any(sm, sm.AddState("HighscoreRun", Run), "HighscoreRun_main");

        AnimatorStateMachine board = c.AddLayer(CharacterAnimatorConstants.Layer_Hoverboard).StateMachine;
        // BoardContent lists this state name among the idle animations of its menu configurations,
        // so the two must be renamed together.
        AnimatorState boardIdle = board.AddState("BoardIdle", Clip("Board"));
        board.DefaultState = boardIdle;
        AnimatorState previewIntro = board.AddState(CharacterAnimatorConstants.State_HoverboardPreviewIntro, Clip("Celebrate"));
        AnimatorState previewIdle = board.AddState(CharacterAnimatorConstants.State_HoverboardPreviewIdle, Clip("Board"));
        AnimatorState unlockIntro = board.AddState(CharacterAnimatorConstants.State_HoverboardUnlockIntro, Clip("Celebrate"));
        Any(board, previewIntro, "PlayHoverboardPreview");
        Any(board, unlockIntro, "PlayHoverboardUnlock");
        // Both intros end in the same looping preview idle. No transition leads from there back to
        // "BoardIdle"; only another preview or unlock trigger leaves it.
        previewIntro.AddTransition(previewIdle, true);
        unlockIntro.AddTransition(previewIdle, true);
        return c;
    }

    private static AnimatorOverrideController Override(string name, params (string Original, AnimationClip Replacement)[] swaps)
    {
        // Asking for RunController here builds it if needed, so an override controller can be
        // requested first.
        var o = new AnimatorOverrideController(RunController, name);
        foreach ((string original, AnimationClip replacement) in swaps)
        {
            // The key is the original clip object, not its name. It matches because the run
            // controller took its clip from the same cache.
            o[Clip(original)] = replacement;
        }

        return o;
    }

    /// <summary>
    /// Adds a transition that a single trigger can fire from whichever state of this machine is
    /// playing. The threshold of 0 has no meaning for a trigger.
    /// </summary>
    private static void Any(AnimatorStateMachine sm, AnimatorState to, string trigger)
    {
        AnimatorStateTransition t = sm.AddAnyStateTransition(to);
        t.AddCondition(AnimatorConditionMode.If, 0f, trigger);
        t.Duration = 0.08f;
        // With a fixed duration the 0.08 counts as seconds, so the blend is equally short whatever
        // the length of the clip being left.
        t.HasFixedDuration = true;
    }

    /// <summary>
    /// What one engine runtime has built so far. Null fields and absent clip names mean not built
    /// yet; the properties and Make fill them on demand.
    /// </summary>
    private sealed class Built
    {
        public readonly Dictionary<string, AnimationClip> Clips = new();
        public AnimatorController? Run;
        public AnimatorController? Menu;
        public AnimatorOverrideController? Sneakers;
        public AnimatorOverrideController? Jetpack;
        public AnimatorOverrideController? Pogostick;
    }
}
