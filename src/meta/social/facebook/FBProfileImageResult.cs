namespace ZOMA.Tarnix.Meta;

/// <summary>The Graph answer about a profile picture.</summary>
public class FBProfileImageResult
{
    public FBProfileImageResultData? data;
}
