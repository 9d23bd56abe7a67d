/*
 * Decides whether an event may sound when the previous event was of the same type.
 */
namespace ZOMA.Common;

public enum AudioClipEventRepeatType
{
    AllowRepeat = 0,
    NoRepeat = 1,
}
