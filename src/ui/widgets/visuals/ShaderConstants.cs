/*
 * Resolves shader property names to integer identifiers in static initialisers, so callers pass an
 * integer instead of repeating the string lookup.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>The renderer's identifiers of the shader properties the game sets, each looked up once.</summary>
public static class ShaderConstants
{
    /// <summary>
    /// Each string must match the property name declared in the shader exactly, including case. The
    /// values are assigned at run time, so they cannot serve as constants in case labels or
    /// attributes.
    /// </summary>
    public static readonly int _Displacement = Shader.PropertyToID("_Displacement");
    public static readonly int _BGDistanceFromPlayer = Shader.PropertyToID("_BGDistanceFromPlayer");
    public static readonly int _MainTex = Shader.PropertyToID("_MainTex");
    public static readonly int _BendX = Shader.PropertyToID("_BendX");
    public static readonly int _BendY = Shader.PropertyToID("_BendY");
    public static readonly int _MaskProgress = Shader.PropertyToID("_MaskProgress");
    public static readonly int _IconMap = Shader.PropertyToID("_IconMap");
    public static readonly int _TopColor = Shader.PropertyToID("_TopColor");
    public static readonly int _BottomColor = Shader.PropertyToID("_BottomColor");
    public static readonly int _Scale = Shader.PropertyToID("_Scale");
    public static readonly int _Offset = Shader.PropertyToID("_Offset");
}
