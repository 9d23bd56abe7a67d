namespace ZOMA.Tarnix.Meta;

/// <summary>The two profile picture sizes: 64 and 256 pixels.</summary>
public enum ProfileImageSize
{
    Small = 0,
    Big = 1,
}
