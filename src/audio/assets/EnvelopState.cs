/*
 * Names the phase Envelope.GetState finds for a time; an attack of 0 is never reported as Attack.
 */
namespace ZOMA.Components.Audio.AudioAssetData;

public enum EnvelopState
{
    Attack = 0,
    Hold = 1,
    Decay = 2,
}
