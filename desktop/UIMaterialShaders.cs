using Raylib_cs;
using Material = Engine.Material;
using Shader = Raylib_cs.Shader;

namespace Desktop;

/// <summary>
/// The shaders of the UI materials that draw otherwise than plain tinted textures: the cut-off mask (a wipe
/// that reveals the image from left to right as "_MaskProgress" goes from 0 to 1) and the shine (a bright
/// diagonal band over the image's opaque pixels, crossing it as "_MaskProgress" goes from 0 to 2). Programs
/// are made on first use; a material of any other shader draws with the default one.
/// </summary>
internal sealed class UIMaterialShaders : IDisposable
{
    public const string CutoffMaskShader = "UI/CutoffMask";
    public const string ShineShader = "UI/Shine";
    public const string MaskProgressProperty = "_MaskProgress";

    private const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float maskProgress;
        out vec4 finalColor;
        """;

    private const string CutoffMask = Inputs + """

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            c.a *= 1.0 - smoothstep(maskProgress - 0.04, maskProgress, fragTexCoord.x);
            finalColor = c;
        }
        """;

    private const string Shine = Inputs + """

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float along = (fragTexCoord.x + fragTexCoord.y) * 0.5;
            float band = 1.0 - smoothstep(0.0, 0.12, abs(along - (maskProgress - 0.5)));
            c.rgb = min(c.rgb + vec3(0.8) * band, vec3(1.0));
            finalColor = c;
        }
        """;

    private readonly Dictionary<string, (Shader Shader, int Progress)> _programs = new(StringComparer.Ordinal);

    /// <summary>Starts drawing with the material's shader and its progress; false (nothing started) for a material without one.</summary>
    public bool Begin(Material? material)
    {
        if (material is null || !TryGet(material.ShaderName, out Shader shader, out int progress))
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, progress, material.GetFloat(MaskProgressProperty), ShaderUniformDataType.Float);
        return true;
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        foreach ((Shader shader, _) in _programs.Values)
        {
            Raylib.UnloadShader(shader);
        }

        _programs.Clear();
    }

    private bool TryGet(string shaderName, out Shader shader, out int progress)
    {
        if (!_programs.TryGetValue(shaderName, out (Shader Shader, int Progress) program))
        {
            string? source = shaderName switch
            {
                CutoffMaskShader => CutoffMask,
                ShineShader => Shine,
                _ => null,
            };
            if (source is null)
            {
                shader = default;
                progress = -1;
                return false;
            }

            Shader made = Raylib.LoadShaderFromMemory(null, source);
            program = (made, Raylib.GetShaderLocation(made, "maskProgress"));
            _programs[shaderName] = program;
        }

        (shader, progress) = program;
        return true;
    }
}
