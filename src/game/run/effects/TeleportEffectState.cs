/*
 * Phases reported by TeleportEffectController.State, which starts at None.
 */
namespace ZOMA.Tarnix;

public enum TeleportEffectState
{
    None = 0,
    Disappearing = 1,
    Invisible = 2,
    Appearing = 3,
}
