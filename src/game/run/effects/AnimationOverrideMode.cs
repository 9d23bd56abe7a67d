/*
 * Selects how AnimationOverrideSet changes an animator; None makes applying and removing do
 * nothing.
 */
namespace ZOMA.Tarnix;

public enum AnimationOverrideMode
{
    None = 0,
    OverrideController = 1,
    SetLayerWeight = 2,
}
