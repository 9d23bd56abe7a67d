/*
 * Compiles one GLSL program for a set of features and hands uniform values to it. The constructor
 * takes both sources from Shaders, lets Raylib compile them and looks up the uniforms that the set
 * declares; the other locations stay -1, and the setters skip those. SetFrame passes the values
 * shared by a camera pass and notes the pass number in FramePass, while SetMaterial passes what
 * differs between materials. Uniform names and types here must match the GLSL text in Shaders.
 */
using System.Numerics;
using Raylib_cs;
using RShader = Raylib_cs.Shader;

namespace Desktop;

/// <summary>One compiled mesh program and the places of its uniforms; only the uniforms its features use are looked up and set.</summary>
internal sealed unsafe class ShaderVariant : IDisposable
{
    /// <summary>
    /// Shaders also tests this mask to define FOG, so a new fog mode must be added here or its
    /// program gets neither the fog code nor the fog uniforms.
    /// </summary>
    public const ShaderFeatures AnyFog = ShaderFeatures.FogLinear | ShaderFeatures.FogExponential | ShaderFeatures.FogExponentialSquared;

    /// <summary>
    /// Raylib also returns -1 for a uniform it can't find, so the one test for a negative location
    /// covers both a missing feature and a missing name.
    /// </summary>
    private readonly int _lightDirLoc = -1;
    private readonly int _lightColorLoc = -1;
    private readonly int _ambientLoc = -1;
    private readonly int _viewPosLoc = -1;
    private readonly int _fogColorLoc = -1;
    private readonly int _fogRangeLoc = -1;
    private readonly int _fogDensityLoc = -1;
    private readonly int _bendLoc = -1;
    private readonly int _uvTransformLoc = -1;

    public ShaderVariant(ShaderFeatures features)
    {
        // Has reads this property, so it must be set before the feature tests below.
        Features = features;
        Shader = Raylib.LoadShaderFromMemory(Shaders.Vertex(features), Shaders.Fragment(features));
        // Locs is a pointer, so writing through the struct copy the property returns still reaches
        // the table Raylib's mesh drawing reads.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(Shader, "matView");
        Shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = Raylib.GetShaderLocation(Shader, "matProjection");
        bool lit = Has(ShaderFeatures.Lit);
        bool fog = (features & AnyFog) != 0;
        bool bend = Has(ShaderFeatures.Bend);
        // Raylib doesn't send the normal matrix when this slot is -1.
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = lit ? Raylib.GetShaderLocation(Shader, "matNormal") : -1;
        if (lit)
        {
            _lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        }

        // Bending needs the camera's z in the vertex stage and fog needs its distance in the
        // fragment stage; a linked program has one location for both.
        if (fog || bend)
        {
            _viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        }

        if (fog)
        {
            _fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
            // Linear fog wins if several fog flags are set, in the same order as the fragment
            // source tests them.
            if (Has(ShaderFeatures.FogLinear))
            {
                _fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
            }
            else
            {
                _fogDensityLoc = Raylib.GetShaderLocation(Shader, "fogDensity");
            }
        }

        if (bend)
        {
            _bendLoc = Raylib.GetShaderLocation(Shader, "bend");
        }

        if (Has(ShaderFeatures.Textured))
        {
            _uvTransformLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
        }
    }

    public ShaderFeatures Features { get; }

    public RShader Shader { get; }

    /// <summary>The camera pass whose frame uniforms this program last received.</summary>
    public int FramePass { get; private set; } = -1;

    /// <summary>Sets the light, the camera position and the fog of one camera pass.</summary>
    public void SetFrame(int pass, in FrameUniforms frame)
    {
        FramePass = pass;
        Set(_lightDirLoc, frame.LightDir);
        Set(_lightColorLoc, frame.LightColor);
        Set(_ambientLoc, frame.Ambient);
        Set(_viewPosLoc, frame.ViewPos);
        if (_fogColorLoc >= 0)
        {
            // The type follows the vec4 declaration, though the shader mixes only the rgb part.
            Raylib.SetShaderValue(Shader, _fogColorLoc, frame.FogColor, ShaderUniformDataType.Vec4);
        }

        if (_fogRangeLoc >= 0)
        {
            Raylib.SetShaderValue(Shader, _fogRangeLoc, frame.FogRange, ShaderUniformDataType.Vec2);
        }

        if (_fogDensityLoc >= 0)
        {
            Raylib.SetShaderValue(Shader, _fogDensityLoc, frame.FogDensity, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Sets what a material adds: its tiling and offset, and the bend.</summary>
    public void SetMaterial(Vector4 uvTransform, Vector2 bend)
    {
        if (_uvTransformLoc >= 0)
        {
            Raylib.SetShaderValue(Shader, _uvTransformLoc, uvTransform, ShaderUniformDataType.Vec4);
        }

        if (_bendLoc >= 0)
        {
            Raylib.SetShaderValue(Shader, _bendLoc, bend, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// True when any bit is shared, so a combined mask would pass with just one of its flags.
    /// </summary>
    private bool Has(ShaderFeatures feature) => (Features & feature) != 0;

    private void Set(int loc, Vector3 v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
        }
    }
}
