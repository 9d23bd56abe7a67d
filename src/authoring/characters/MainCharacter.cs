/*
 * Composes the playable character on a single root object and connects its components to each
 * other. Build first has the motor assembled, then adds input and stumble, then the model with its
 * effects and props, and last the components that refer to all of these. The order matters, since
 * each later component is given references to earlier ones. The motor's Events object is passed to
 * graphics, info and rotation alike, so they all react to the same motor. DefaultMotorConfig
 * supplies the tuning when the caller brings none.
 */
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The run's main character: the character root that routes the motor's impacts, the motor with its capsule, collision, abilities, events and input, the
/// stumble component, and the looks (graphics controller, model, props, effects and the lane lean).
/// </summary>
public static class MainCharacter
{
    /// <summary>
    /// Reaches the motor only through DefaultMotorConfig. A caller's own config brings its own
    /// height, whereas the radius below is used with either.
    /// </summary>
    public const float CapsuleHeight = 10f;
    public const float CapsuleRadius = 2f;

    /// <summary>Builds the character at the origin; the model stays empty until the selected outfit loads.</summary>
    public static CharacterGraphicsController Build(CharacterSelectionSystem selection, CharacterMotorConfig? motorConfig = null)
    {
        // A config passed in replaces the default as a whole; nothing is merged from
        // DefaultMotorConfig.
        CharacterMotorConfig config = motorConfig ?? DefaultMotorConfig();
        var root = new SceneObject("MainCharacter") { Layer = LayerMask.NameToLayer("Character") };
        CharacterMotor motor = CharacterMotorAssembly.AddTo(root, config, CapsuleRadius);
        var input = root.AddComponent<CharacterInputController>();
        input._motor = motor;
        var stumble = root.AddComponent<CharacterStumble>();
        // The two sets share the trigger and differ only in how long the catch-up takes, 0.15 or
        // 0.35.
        stumble._possibleDeathAnimations.Add(DeathSet("DieCaughtQuick", 0.15f));
        stumble._possibleDeathAnimations.Add(DeathSet("DieCaughtLate", 0.35f));

        CharacterGraphics model = CharacterRig.Build();
        // The model is parented without keeping its world position, so it sits on the root's
        // origin, where the soles of the rig are.
        model.Transform.SetParent(root.Transform, false);
        var effects = root.AddComponent<CharacterEffectsController>();
        effects._effectsPoolName = CharacterEffectTemplates.EffectsPoolName;
        effects._config = CharacterEffectTemplates.BuildEffectsConfig();
        effects._regularCoinVFXAttachPoint = CharacterAttachPointTypes.Chest;
        effects._magnetVFXAttachPoint = CharacterAttachPointTypes.MagnetVfx;
        var props = root.AddComponent<CharacterPropsController>();
        // Props refer to the effects controller, so that one has to exist first.
        props._effectsController = effects;
        props._jetpackAttachPoint = CharacterAttachPointTypes.Back;
        // The jetpack, pogostick and magnet are handed over as templates made from a builder
        // method, not as finished objects on the character.
        props._attacheableJetpackPrefab = Template.FromBuilder("Jetpack", CharacterEffectTemplates.Jetpack);
        props._pogostickAttachPoint = CharacterAttachPointTypes.Feet;
        props._attacheablePogostickPrefab = Template.FromBuilder("Pogostick", CharacterEffectTemplates.Pogostick);
        props._magnetAttachPoint = CharacterAttachPointTypes.HandRight;
        props._attacheableMagnetPrefab = Template.FromBuilder("Magnet", CharacterEffectTemplates.Magnet);
        props._hoverboardAttachPoint = CharacterAttachPointTypes.Feet;
        props._sprayCanAttachPoint = CharacterAttachPointTypes.HandRight;
        // The registry result is cast with "as", so an asset of another type under this key ends
        // up as null here and does not throw.
        props._sprayCanPrefab = AssetRegistry.Create(CharacterContent.SprayCanKey) as Template;
        // Needs the built model, because the springs are hung on its left leg bone. They come back
        // inactive.
        props._sneakersModel = CharacterRig.AddSuperSneakers(model);

        var graphics = root.AddComponent<CharacterGraphicsController>();
        graphics._modelGraphics = model;
        graphics._events = motor.Events;
        graphics._motor = motor;
        graphics._stumble = stumble;
        graphics._animationConfig = CharacterContent.AnimationConfigChannels;
        graphics._propsController = props;
        graphics._effectsController = effects;
        graphics._charactersSystem = selection;
        var info = root.AddComponent<CharacterInfo>();
        info._characterMotor = motor;
        info._characterStumble = stumble;
        info._graphicsController = graphics;
        info._characterMotorEvents = motor.Events;
        var rotation = root.AddComponent<CharacterRotationController>();
        rotation._motor = motor;
        rotation._events = motor.Events;
        rotation._abilities = motor.Abilities;
        rotation._ease = Ease.OutSine;
        // The graphics controller is returned instead of the root; it holds the motor, stumble,
        // props, effects and model references set above.
        return graphics;
    }

    /// <summary>
    /// The trigger is the same for each set, so the name and the catch-up time are all that tell
    /// two sets apart.
    /// </summary>
    private static DeathAnimationSet DeathSet(string name, float catchupTime)
    {
        DeathAnimationSet set = DataAsset.Create<DeathAnimationSet>(name);
        set._trigger = "Die";
        set._catchupTime = catchupTime;
        return set;
    }

    /// <summary>The motor tuning of the authored character: a capsule as tall as the model.</summary>
    public static CharacterMotorConfig DefaultMotorConfig()
    {
        CharacterMotorConfig config = DataAsset.Create<CharacterMotorConfig>("MainCharacterMotor");
        config.ColliderHeight = CapsuleHeight;
        // Gravity is negative because it pulls down. Under a constant 160, a rise of 18 takes the
        // root of 2 × 18 / 160, about 0.47 seconds, so changing gravity or jump height also
        // changes the time in the air and the distance covered at running speed.
        config.Gravity = -160f;
        config.JumpHeight = 18f;
        config.AirJumpHeight = 18f;
        config.InitialTargetSpeed = 90f;
        config.FinalTargetSpeed = 130f;
        return config;
    }
}
