namespace ZOMA.Components.UI;

/// <summary>Which sound announces a dropdown.</summary>
public enum SoundType
{
    Normal = 0,
    Special = 1,
}
