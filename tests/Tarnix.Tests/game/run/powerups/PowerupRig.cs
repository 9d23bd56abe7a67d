/*
 * Builds the fixture that power tests share, in a fixed order: state assets, then the character's
 * components inside RunnerRig's configure callback, then the runner's start, and last the power
 * system. The fields are null until Create fills them, so a rig should come from Create.
 * ConfigWith supplies configs for that power system, and Frame moves the host and the powers on
 * together.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run.Powerups;

/// <summary>A runner on a floor with the main character's parts (stumble, graphics, props, effects), its locator and a power system.</summary>
internal sealed class PowerupRig
{
    public RunnerRig Runner = null!;
    public CharacterInfo Character = null!;
    public CharacterStumble Stumble = null!;
    public CharacterGraphicsController Graphics = null!;
    public CharacterPropsController Props = null!;
    public CharacterEffectsController Effects = null!;
    public MainCharacterSystem Locator = null!;
    public PowerSystem Powers = null!;
    public BoolVariable Alive = null!;
    public EventChannel AutoRevive = null!;

    public static PowerupRig Create(Vector3? root = null, Action<PowerupRig>? configure = null)
    {
        ProjectLayers.Apply();
        var rig = new PowerupRig();
        rig.Alive = DataAsset.Create<BoolVariable>("Alive");
        // Set before the parts are wired, since the stumble and the character info share this one
        // variable and must both find the runner alive.
        rig.Alive.Value = true;
        rig.AutoRevive = DataAsset.Create<EventChannel>("AutoRevive");
        rig.Runner = RunnerRig.Create(root: root, configure: r =>
        {
            // Assigned here as well as from the return value, because the caller's callback below
            // runs before RunnerRig.Create returns and may need rig.Runner.
            rig.Runner = r;
            SceneObject so = r.Motor.SceneObject;
            rig.Stumble = so.AddComponent<CharacterStumble>();
            rig.Stumble._isAlive.Variable = rig.Alive;
            rig.Stumble._playerAutoReviveEvent = rig.AutoRevive;
            rig.Stumble._possibleDeathAnimations.Add(DataAsset.Create<DeathAnimationSet>("Fall"));
            var model = new SceneObject("Model");
            model.Transform.SetParent(so.Transform, false);
            rig.Graphics = model.AddComponent<CharacterGraphicsController>();
            rig.Props = model.AddComponent<CharacterPropsController>();
            rig.Effects = model.AddComponent<CharacterEffectsController>();
            rig.Graphics._propsController = rig.Props;
            rig.Graphics._effectsController = rig.Effects;
            rig.Character = so.AddComponent<CharacterInfo>();
            rig.Character._characterMotor = r.Motor;
            rig.Character._characterStumble = rig.Stumble;
            rig.Character._characterMotorEvents = r.Events;
            rig.Character._graphicsController = rig.Graphics;
            rig.Character._isAlive = rig.Alive;
            // Runs once the character's parts are wired but before the runner starts. Locator and
            // Powers are still null at this point, so a callback may not use them yet.
            configure?.Invoke(rig);
        });
        rig.Runner.Start();
        // Follows Start, so the tests begin from a reset stumble state whatever starting the parts
        // did to it.
        rig.Stumble.ResetStumbleState();
        rig.Locator = DataAsset.Create<MainCharacterSystem>("Locator");
        rig.Powers = DataAsset.Create<PowerSystem>("Powers");
        rig.Powers.Initialize();
        return rig;
    }

    /// <summary>A power config whose effect template carries one <typeparamref name="T"/>, set up by <paramref name="setup"/>.</summary>
    public static PowerConfig ConfigWith<T>(string name, Action<T>? setup = null, Power.DurationType duration = Power.DurationType.ExpireAfterDuration, float seconds = 10f)
        where T : PowerEffect, new()
    {
        PowerConfig config = DataAsset.Create<PowerConfig>(name);
        config.DurationType = duration;
        config.BaseDuration = seconds;
        // Setup is applied to the effect component inside the builder, before the object is
        // returned, so the effect has its abilities and references before the template hands it
        // on.
        config.EffectPrefabs.Add(Template.FromBuilder(name + "Effect", () =>
        {
            var so = new SceneObject(name + "Effect");
            T effect = so.AddComponent<T>();
            setup?.Invoke(effect);
            return so;
        }));
        return config;
    }

    /// <summary>One frame, then the powers' update with that frame's time.</summary>
    public void Frame(HeadlessHost host, float? delta = null)
    {
        // Tests that call the host's Step themselves get no UpdatePowers call from the rig, so use
        // this method where a power's time has to advance.
        host.Step(delta);
        Powers.UpdatePowers();
    }
}
