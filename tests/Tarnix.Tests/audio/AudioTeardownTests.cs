/*
 * Registers a tickable that is not a playable, disables the manager, and checks both holders of
 * the registration: the manager's own count and the shared TickableScheduler.
 */
using ZOMA.Components.Utilities.Tickable;

namespace Tarnix.Tests.Audio;

/// <summary>Disabling the audio manager lets go of every tickable it registered, not only its playables'.</summary>
public class AudioTeardownTests
{
    [Fact]
    public void Disabling_the_manager_unregisters_a_plain_tickable_from_the_scheduler()
    {
        using var rig = new AudioRig();
        var plain = new Plain();
        rig.Manager.RegisterTickable(plain);
        Assert.Equal(1, rig.Manager.RegisteredTickablesCount);
        Assert.True(TickableScheduler.Instance!.HasRegisteredTickable(plain));

        rig.Manager.Enabled = false;

        Assert.Equal(0, rig.Manager.RegisteredTickablesCount);
        Assert.False(TickableScheduler.Instance!.HasRegisteredTickable(plain));
    }

    private sealed class Plain : ITickable
    {
        /// <summary>
        /// Reports itself as tickable, so that only the disabling of the manager, and not this
        /// flag, can explain its removal.
        /// </summary>
        public bool IsTickable => true;

        public void OnTick(bool isApplicationFocused, bool isApplicationPaused, float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying)
        {
        }
    }
}
