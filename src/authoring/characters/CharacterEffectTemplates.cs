/*
 * Builds the visual effects and carried props of the run character from primitive shapes and
 * particle systems. BuildEffectsConfig wraps the private builders in templates and hangs them on
 * one configuration asset, while the public prop methods return plain scene objects for the caller
 * to use. Most effects are a single call to Particles, which also supplies the two streams inside
 * the roll dirt. Nothing is cached here, so each call makes new objects.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The effect and prop templates around the run character: simple meshes and particle bursts.</summary>
public static class CharacterEffectTemplates
{
    public const string EffectsPoolName = "CharacterEffects";

    /// <summary>The effects configuration with every template set.</summary>
    public static CharacterEffectsConfig BuildEffectsConfig()
    {
        // Each call creates another asset and does not mark it NeverUnload, so the caller decides
        // how long it lives. Templates receive builder delegates, and the name given to a template
        // is repeated on the object it builds.
        CharacterEffectsConfig config = DataAsset.Create<CharacterEffectsConfig>("CharacterEffectsConfig");
        config._shadowReferenceCenterPoint = CharacterAttachPointTypes.Center;
        config._shadowPrefab = Template.FromBuilder("Shadow", Shadow);
        config._dizzyStarsFX = Template.FromBuilder("DizzyStars", DizzyStars);
        config._bushLeavesFX = Template.FromBuilder("BushLeaves", () => Particles("BushLeaves", new Color(0.2f, 0.7f, 0.2f), new Color(0.5f, 0.85f, 0.2f), 20, false));
        config._rollDirtFX = Template.FromBuilder("RollDirt", RollDirt);
        // A burst of 0 with looping on gives a steady stream that starts on awake, unlike the
        // leaves above, which throw 20 particles at once when played.
        config._grindFX = Template.FromBuilder("Grind", () => Particles("Grind", new Color(1f, 0.6f, 0.1f), new Color(1f, 0.95f, 0.4f), 0, true));
        config._coinPickupFX = Template.FromBuilder("CoinPickupFX", () => Particles("CoinPickupFX", new Color(1f, 0.85f, 0.2f), Color.White, 0, false));
        config._powerupPickupFX = Template.FromBuilder("PowerupPickupFX", () => Particles("PowerupPickupFX", new Color(0.4f, 0.8f, 1f), Color.White, 0, false));
        config._jetpackCloud = Template.FromBuilder("JetpackCloud", () => Particles("JetpackCloud", new Color(0.9f, 0.9f, 0.9f), new Color(1f, 0.6f, 0.2f), 0, true));
        config._pogostickCloud = Template.FromBuilder("PogostickCloud", () => Particles("PogostickCloud", Color.White, new Color(0.8f, 0.9f, 1f), 0, true));
        config._jetpackPuff = Template.FromBuilder("JetpackPuff", () => Particles("JetpackPuff", Color.White, new Color(0.7f, 0.7f, 0.7f), 30, false));
        config._hoverboardCrashEffect = Template.FromBuilder("HoverboardCrash", () => Particles("HoverboardCrash", new Color(0.3f, 0.85f, 0.95f), Color.White, 40, false));
        config._mysteryPowerupFX = Template.FromBuilder("MysteryPowerup", () => Particles("MysteryPowerup", new Color(0.8f, 0.3f, 0.9f), Color.White, 40, false));
        config._scoreBoosterFx = Template.FromBuilder("ScoreBooster", ScoreBooster);
        config._scoreBoosterMaxFx = Template.FromBuilder("ScoreBoosterMax", () => Particles("ScoreBoosterMax", new Color(1f, 0.3f, 0.3f), new Color(1f, 0.9f, 0.3f), 50, false));
        return config;
    }

    public static SceneObject Jetpack()
    {
        var root = new SceneObject("Jetpack");
        // Takes just the values -1 and 1, which puts the tanks at x -0.8 and 0.8.
        for (int side = -1; side <= 1; side += 2)
        {
            PrimitivePart.AddTo(root, PrimitiveType.Cylinder, "Tank", new Color(0.75f, 0.75f, 0.8f), new Vector3(side * 0.8f, 0f, -0.6f), new Vector3(1.2f, 1.8f, 1.2f));
        }

        var nozzles = new SceneObject("Nozzles");
        nozzles.Transform.SetParent(root.Transform, false);
        // Set after parenting, so it is read in the jetpack's own space: below the tanks and at
        // their depth. The Back attach point refers to this empty object, so moving it moves
        // whatever is attached there.
        nozzles.Transform.LocalPosition = new Vector3(0f, -2f, -0.6f);
        root.AddComponent<ModelAttachPoints>()._attachPoints = new[] { new ModelAttachPoint { Type = CharacterAttachPointTypes.Back, Transform = nozzles.Transform } };
        return root;
    }

    public static SceneObject Pogostick()
    {
        var root = new SceneObject("Pogostick");
        PrimitivePart.AddTo(root, PrimitiveType.Cylinder, "Pole", new Color(0.9f, 0.2f, 0.2f), new Vector3(0f, 3f, 1.2f), new Vector3(0.5f, 3f, 0.5f));
        PrimitivePart.AddTo(root, PrimitiveType.Cube, "Pedals", new Color(0.2f, 0.2f, 0.2f), new Vector3(0f, 0.6f, 1.2f), new Vector3(3f, 0.3f, 0.6f));
        // The Feet point is the root itself, so feet line up with the prop's origin, while pole
        // and pedals stand 1.2 in front of it.
        root.AddComponent<ModelAttachPoints>()._attachPoints = new[] { new ModelAttachPoint { Type = CharacterAttachPointTypes.Feet, Transform = root.Transform } };
        return root;
    }

    /// <summary>
    /// Has no ModelAttachPoints, unlike the jetpack and pogostick; the shape is centred on the
    /// root, so the root's position is the magnet's middle.
    /// </summary>
    public static SceneObject Magnet()
    {
        var root = new SceneObject("Magnet");
        PrimitivePart.AddTo(root, PrimitiveType.Cube, "Magnet", new Color(0.9f, 0.15f, 0.15f), Vector3.Zero, new Vector3(1.6f, 1.2f, 0.6f));
        return root;
    }

    /// <summary>
    /// The deck is longest along z, and its centre at y 0.3 with a height of 0.4 keeps the
    /// underside 0.1 above the origin.
    /// </summary>
    public static SceneObject Hoverboard()
    {
        var root = new SceneObject("Hoverboard");
        PrimitivePart.AddTo(root, PrimitiveType.Cube, "Deck", new Color(0.3f, 0.85f, 0.95f), new Vector3(0f, 0.3f, 0f), new Vector3(3.2f, 0.4f, 8f));
        return root;
    }

    private static SceneObject Shadow()
    {
        var root = new SceneObject("Shadow");
        root.AddComponent<ShadowEffectController>();
        // Raised by 0.05 so that the disc does not lie in the same plane as a floor at the root's
        // height, which would flicker. No colour is passed because the next step replaces the
        // material.
        SceneObject disc = PrimitivePart.AddTo(root, PrimitiveType.Cylinder, "Disc", null, new Vector3(0f, 0.05f, 0f), new Vector3(5f, 0.02f, 5f));
        disc.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Unlit/Transparent") { Color = new Color(0f, 0f, 0f, 0.35f), Name = "Shadow" };
        return root;
    }

    private static SceneObject DizzyStars()
    {
        var root = new SceneObject("DizzyStars");
        root.AddComponent<DizzyStarsEffectsController>()._dizzyStarsAttachPoint = CharacterAttachPointTypes.Head;
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(root.Transform, false);
        // The spin is on the child ring, so the root that carries the controller keeps its own
        // rotation.
        ring.AddComponent<RotationEffect>()._axis = Vector3.UnitY;
        ring.GetComponent<RotationEffect>()!._speed = 360f;
        for (int i = 0; i < 3; i++)
        {
            // Spreads the stars evenly on a circle of radius 2: angles of 0, 120 and 240 degrees
            // give about (2, 0), (-1, 1.73) and (-1, -1.73) in x and z. The 3 must match the loop
            // count.
            float a = i * MathF.Tau / 3f;
            PrimitivePart.AddTo(ring, PrimitiveType.Sphere, "Star", new Color(1f, 0.9f, 0.2f), new Vector3(MathF.Cos(a) * 2f, 0f, MathF.Sin(a) * 2f), new Vector3(0.7f));
        }

        return root;
    }

    private static SceneObject RollDirt()
    {
        var root = new SceneObject("RollDirt");
        var controller = root.AddComponent<RollDirtEffectController>();
        SceneObject rocks = Particles("Rocks", new Color(0.45f, 0.4f, 0.35f), new Color(0.35f, 0.3f, 0.25f), 0, true);
        rocks.Transform.SetParent(root.Transform, false);
        SceneObject dust = Particles("Dust", new Color(0.8f, 0.75f, 0.65f), new Color(0.65f, 0.6f, 0.5f), 0, true);
        dust.Transform.SetParent(root.Transform, false);
        // The controller is given the particle systems directly, so both children must exist
        // before this point. Both loop, so they are set to play on awake.
        controller._rockEffect = rocks.GetComponent<ParticleSystem>();
        controller._dustEffect = dust.GetComponent<ParticleSystem>();
        return root;
    }

    private static SceneObject ScoreBooster()
    {
        var root = new SceneObject("ScoreBooster");
        var spin = new AnimationClip("BoosterPlay");
        // Grows the scale from 0.2 to 1.5 over half a second; x and y use equal curves to stay in
        // proportion.
        spin.SetCurve(string.Empty, typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 0.2f, 0.5f, 1.5f));
        spin.SetCurve(string.Empty, typeof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 0.2f, 0.5f, 1.5f));
        var controller = new AnimatorController("ScoreBooster");
        controller.AddParameter("Play", AnimatorControllerParameterType.Trigger);
        AnimatorStateMachine sm = controller.AddLayer("Base").StateMachine;
        AnimatorState idle = sm.AddState("Idle");
        // Idle has no clip, so the ring keeps its built size until the trigger fires.
        sm.DefaultState = idle;
        // Starting from any state lets a new trigger play the growth without passing through Idle
        // first, and no transition leads back. The condition text must equal the parameter name
        // added above.
        sm.AddAnyStateTransition(sm.AddState("Play", spin)).AddCondition(AnimatorConditionMode.If, 0f, "Play");
        root.AddComponent<Animator>().RuntimeAnimatorController = controller;
        PrimitivePart.AddTo(root, PrimitiveType.Cylinder, "Ring", new Color(1f, 0.85f, 0.2f), Vector3.Zero, new Vector3(3f, 0.05f, 3f));
        return root;
    }

    /// <summary>A particle system: a burst of <paramref name="burst"/> when not looping, a steady stream when looping.</summary>
    private static SceneObject Particles(string name, Color a, Color b, int burst, bool loop)
    {
        var so = new SceneObject(name);
        so.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material("Particles/Unlit") { Name = name };
        ParticleSystem ps = so.AddComponent<ParticleSystem>();
        // The module is never assigned back, so it works as a handle: writes to it reach the
        // particle system.
        ParticleSystemMainModule main = ps.Main;
        main.Duration = 0.5f;
        main.Loop = loop;
        // Streams start by themselves, while one-shot effects wait until something plays them.
        main.PlayOnAwake = loop;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.7f);
        main.StartSpeed = new MinMaxCurve(3f, 8f);
        main.StartSize = new MinMaxCurve(0.5f, 1.2f);
        main.StartColor = new MinMaxGradient(a, b);
        // Leaves room for the present uses: the largest burst is 50, and a stream of 30 per second
        // living at most 0.7 seconds keeps about 21 alive.
        main.MaxParticles = 100;
        ParticleSystemEmissionModule emission = ps.Emission;
        emission.RateOverTime = loop ? 30f : 0f;
        // With burst 0 and no looping, as for the coin and powerup pickups, the system has neither
        // rate nor burst, so particles appear only when emitted explicitly.
        if (burst > 0)
        {
            emission.SetBursts(new[] { new ParticleSystemBurst(0f, burst) });
        }

        return so;
    }
}
