/*
 * Checks that showing an effect object starts its legacy animation and a child's particle system,
 * and that hiding it stops both. The object starts inactive with its clip set not to play by
 * itself, so playback has to come from the Show call.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Shop;

/// <summary>A shop widget's effects are played when shown and stopped when hidden, not only switched on and off.</summary>
public sealed class ShopWidgetEffectsTests
{
    [Fact]
    public void ShowingPlaysTheEffectsClipAndParticlesAndHidingStopsThem()
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("FX");
        var clip = new AnimationClip("Pulse") { Legacy = true, WrapMode = WrapMode.Loop };
        clip.SetCurve(string.Empty, typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 1f, 1f, 2f));
        Animation animation = effect.AddComponent<Animation>();
        // Without this, activating the object could start the clip and hide a missing play call.
        animation.PlayAutomatically = false;
        animation.Clip = clip;
        var sparkles = new SceneObject("Sparkles");
        // Placed on a child so that the test also covers particles below the effect's root.
        sparkles.Transform.SetParent(effect.Transform, false);
        ParticleSystem particles = sparkles.AddComponent<ParticleSystem>();
        effect.SetActive(false);

        ShopWidgetEffects.Show(effect, true);
        Assert.True(effect.ActiveSelf);
        Assert.True(animation.IsPlaying);
        Assert.True(particles.IsPlaying);

        ShopWidgetEffects.Show(effect, false);
        Assert.False(effect.ActiveSelf);
        Assert.False(animation.IsPlaying);
        Assert.False(particles.IsPlaying);
    }
}
