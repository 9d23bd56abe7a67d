namespace Engine;

/// <summary>The colour format of a render texture.</summary>
public enum RenderTextureFormat
{
    ARGB32 = 0,
    Default = 7,
}
