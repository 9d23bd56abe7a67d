/*
 * Selects what a firing event stops before it plays: nothing, every playing sound, or the listed
 * targets.
 */
namespace ZOMA.Common;

public enum AudioClipEventInterruptType
{
    None = 0,
    All = 1,
    Specific = 2,
}
