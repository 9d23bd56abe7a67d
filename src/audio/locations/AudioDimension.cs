namespace ZOMA.Components.Audio;

/// <summary>Preset family of a location's voice settings.</summary>
public enum AudioDimension
{
    _1D = 0,
    _2D = 1,
    _3D = 2,
    _Custom = 3,
}
