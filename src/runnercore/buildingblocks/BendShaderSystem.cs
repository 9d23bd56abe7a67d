using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.RunnerCore.BendShaderSystem;

/// <summary>Sets the two global values every world-bending shader reads, once, when the game systems are initialised.</summary>
public class BendShaderSystem : DataAssetSystem
{
    public const string UseBendInSceneViewKey = "UseBendInSceneView";
    public const bool UseBendInSceneViewDefault = true;

    private static readonly int BendXId = Shader.PropertyToID("_BendX");
    private static readonly int BendYId = Shader.PropertyToID("_BendY");

    internal Vector2 _defaultBend = new(-0.001f, -0.0005f);

    /// <summary>Always true in the game; the editor's scene view reads the preference.</summary>
    public static bool UseBendInSceneView => true;

    public static void ApplyBend(float x, float y)
    {
        Shader.SetGlobalFloat(BendXId, x);
        Shader.SetGlobalFloat(BendYId, y);
    }

    public static void ApplyBend(Vector2 bend) => ApplyBend(bend.X, bend.Y);

    /// <summary>Editor-only; nothing in the game.</summary>
    public static void ApplyEditorBend()
    {
    }

    public override void Initialize()
    {
        base.Initialize();
        ApplyBend(_defaultBend);
    }
}
