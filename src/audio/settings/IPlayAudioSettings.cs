/*
 * Lets callers read play settings through getters and take Clone() when they need a separate
 * PlayAudioSettings they can change.
 */
using ZOMA.Components.Utilities.Data;

namespace ZOMA.Components.Audio.Settings;

/// <summary>A read-only view of play settings.</summary>
public interface IPlayAudioSettings
{
    float Volume { get; }

    float Pitch { get; }

    InterruptType InterruptType { get; }

    NumericIntToggle Loop { get; }

    NumericFloatToggle DelayBeforePlay { get; }

    NumericFloatToggle DelayBeforeLoop { get; }

    PlayAudioSettings Clone();
}
