/*
 * Checks how camera effects are started, stopped and reused, by running CameraEffectsController
 * inside a HeadlessHost. A test gets its controller from Effects(), which wires both parents and
 * both templates, and then steps the host once before playing anything. Speed stripes are compared
 * by instance across play and stop to show that they are pooled, while the revive burst is
 * expected to stay one instance that is replayed. The last two tests reach the same controller
 * indirectly, through CameraController and through a running speed-up power.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Game.Run.Powerups;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class CameraEffectsTests
{
    [Fact]
    public void StripesPlayOnceAtATimeAndAStopWithNoneRunningDoesNothing()
    {
        using var host = new HeadlessHost();
        CameraEffectsController effects = Effects();
        host.Step();
        // The pool is looked up by the name Effects() put in _effectsPoolName, so the two strings
        // must stay equal.
        Assert.True(PoolManager.Pools.ContainsKey("CameraEffects"));

        // Stopping with no stripes running must leave the controller able to play normally on the
        // next line.
        effects.StopSpeedStripes();
        effects.PlaySpeedStripes();
        SpeedStripesEffectController first = effects.SpeedStripes!;
        // A second play while stripes run must keep the current instance. The reference check
        // alone would miss a stray extra copy, so the scene is searched as well.
        effects.PlaySpeedStripes();
        Assert.Same(first, effects.SpeedStripes);
        Assert.Single(EngineObject.FindObjectsByType<SpeedStripesEffectController>());
        Assert.Same(effects._speedStripesParent, first.Transform.Parent);
        Assert.All(first.GetComponentsInChildren<Renderer>(true), r => Assert.True(r.Enabled));
        Assert.True(first._animator!.GetBool("Active"));

        effects.StopSpeedStripes();
        // Stopping clears the controller's reference, so the instance saved in first is the only
        // way left to see that it was deactivated and its renderers switched off.
        Assert.Null(effects.SpeedStripes);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.All(first.GetComponentsInChildren<Renderer>(true), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void PooledStripesComeBackWithIdentityLocalPlacementUnderTheirParent()
    {
        using var host = new HeadlessHost();
        CameraEffectsController effects = Effects();
        host.Step();
        effects.PlaySpeedStripes();
        SpeedStripesEffectController stripes = effects.SpeedStripes!;
        // The template gives its root a local Z of 4, so zero here shows that playing replaces the
        // template's own placement with the parent's.
        Assert.Equal(Vector3.Zero, stripes.Transform.LocalPosition);
        Assert.Equal(effects._speedStripesParent!.Position, stripes.Transform.Position);
        // Position, scale and rotation are all disturbed, so the identity values checked after the
        // stop can only come from a reset.
        stripes.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        stripes.Transform.LocalScale = new Vector3(3f);
        stripes.Transform.LocalRotation = QuaternionEx.Euler(0f, 90f, 0f);
        effects.StopSpeedStripes();
        Assert.Equal(Vector3.Zero, stripes.Transform.LocalPosition);
        Assert.Equal(Vector3.One, stripes.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, stripes.Transform.LocalRotation);

        effects.PlaySpeedStripes();
        Assert.Same(stripes, effects.SpeedStripes);
        Assert.Same(effects._speedStripesParent, stripes.Transform.Parent);
    }

    [Fact]
    public void TheReviveBurstIsMadeOnceUnderItsParentAndPlayedAtEveryRevive()
    {
        using var host = new HeadlessHost();
        CameraEffectsController effects = Effects();
        host.Step();
        effects.PlayReviveEffect();
        ParticleSystem burst = effects.ReviveEffect!;
        Assert.True(burst.IsPlaying);
        Assert.Same(effects._reviveEffectParent, burst.Transform.Parent);
        // The burst is halted by hand so that IsPlaying can be true again only if the second call
        // restarts the existing system.
        burst.Stop();
        effects.PlayReviveEffect();
        Assert.Same(burst, effects.ReviveEffect);
        Assert.True(burst.IsPlaying);
        Assert.Single(EngineObject.FindObjectsByType<ParticleSystem>());
    }

    [Fact]
    public void TheCameraPlaysTheReviveBurstThroughItsEffects()
    {
        using var host = new HeadlessHost();
        CameraEffectsController effects = Effects();
        CameraController camera = effects.SceneObject.AddComponent<CameraController>();
        camera._effects = effects;
        host.Step();
        camera.PlayReviveEffect();
        Assert.Same(effects, camera.Effects);
        Assert.True(effects.ReviveEffect!.IsPlaying);
    }

    [Fact]
    public void ASpeedUpPowerShowsTheCamerasStripesWhileItRuns()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(200);
        CameraEffectsController effects = Effects();
        // The power's configuration below receives just the character locator and the speed
        // ability. The stripes must therefore reach this controller through the CameraController
        // in the scene.
        effects.SceneObject.AddComponent<CameraController>()._effects = effects;
        PowerupRig rig = PowerupRig.Create();
        host.Step();
        MovementAbility speed = DataAsset.Create<MovementAbility>("Speed");
        speed._minSpeed = new ToggleFloat { On = true, Value = 60f };
        speed._maxSpeed = new ToggleFloat { On = true, Value = 80f };
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<SpeedupPowerEffect>("SpeedUp", e =>
        {
            e._mainCharacterSystem = rig.Locator;
            e._speedAbility = speed;
        }));
        Assert.NotNull(effects.SpeedStripes);
        // Expiring the power has to stop the stripes too, which shows as a null SpeedStripes.
        power.Expire();
        Assert.Null(effects.SpeedStripes);
    }

    /// <summary>
    /// Builds a controller ready for use. The fields are filled in after AddComponent, so callers
    /// must step the host only once this has returned.
    /// </summary>
    private static CameraEffectsController Effects()
    {
        var cameraObject = new SceneObject("RunCamera");
        var stripesParent = new SceneObject("Stripes parent");
        stripesParent.Transform.SetParent(cameraObject.Transform, false);
        // The offset keeps the parent away from the world origin, so a stripes instance left at
        // the origin would fail the position check.
        stripesParent.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        var reviveParent = new SceneObject("Revive parent");
        reviveParent.Transform.SetParent(cameraObject.Transform, false);
        CameraEffectsController effects = cameraObject.AddComponent<CameraEffectsController>();
        effects._effectsPoolName = "CameraEffects";
        effects._speedStripesParent = stripesParent.Transform;
        effects._reviveEffectParent = reviveParent.Transform;
        effects._speedStripesEffect = Template.FromBuilder("SpeedStripes", () =>
        {
            var so = new SceneObject("SpeedStripes");
            so.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
            var lines = new SceneObject("Lines");
            lines.Transform.SetParent(so.Transform, false);
            // The renderer sits on a child so that the checks cover the whole hierarchy. Without
            // it they would pass on an empty list, since Assert.All accepts one.
            lines.AddComponent<MeshRenderer>();
            SpeedStripesEffectController stripes = so.AddComponent<SpeedStripesEffectController>();
            stripes._animator = so.AddComponent<Animator>();
            stripes._animator.RuntimeAnimatorController = StripesController();
            return so;
        });
        effects._reviveEffectPrefab = Template.FromBuilder("ReviveBurst", () =>
        {
            var so = new SceneObject("ReviveBurst");
            so.AddComponent<ParticleSystem>();
            return so;
        });
        return effects;
    }

    private static AnimatorController StripesController()
    {
        var controller = new AnimatorController("Stripes");
        // The parameter name must match the one the first test reads with GetBool.
        controller.AddParameter("Active", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base", 1f).StateMachine.AddState("Idle");
        return controller;
    }
}
