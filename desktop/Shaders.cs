/*
 * Assembles the GLSL text of a mesh program from a feature set. Vertex and Fragment each pass a
 * fixed body to Source, which puts the version line and one define per feature in front; the
 * preprocessor then keeps only the matching blocks. Both stages must get the same features,
 * because each output of the vertex body has its input in the fragment body under the same
 * condition. ShaderVariant looks the uniforms up by the names used here.
 */
using System.Text;

namespace Desktop;

/// <summary>
/// The shader every mesh is drawn with: lit (unless unlit), textured with the material's tiling and
/// offset, fogged, and bent by the "_BendX"/"_BendY" globals for materials whose shader asks for it.
/// Each <see cref="ShaderFeatures"/> set is its own program: under software rendering a branch on a
/// uniform costs both of its sides for every pixel.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// The bend grows with the square of the z distance to the camera: bend.y = -0.001 at dz = 20
    /// lowers a vertex by 0.4. It comes before fragPosition is stored, so fog measures the bent
    /// position. Normals use w = 0 to ignore translation. With tiling 2 and no offset, v = 0.25
    /// becomes 0.75 * 2 = 1.5 and flips back to -0.5, which relies on texture wrapping.
    /// VERTEX_LIGHT takes precedence over LIT.
    /// </summary>
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        #ifdef BEND
        uniform vec3 viewPos;
        uniform vec2 bend;
        #endif
        #ifdef TEXTURED
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        #endif
        #ifdef FOG
        out vec3 fragPosition;
        #endif
        #ifdef VERTEX_LIGHT
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 fragLight;
        #elif defined(LIT)
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #ifdef BEND
            float dz = world.z - viewPos.z;
            world.x += bend.x * dz * dz;
            world.y += bend.y * dz * dz;
        #endif
        #ifdef FOG
            fragPosition = world.xyz;
        #endif
        #ifdef TEXTURED
            // tiling and offset apply in the engine's texture space, whose v runs upwards
            vec2 uv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
        #endif
        #ifdef VERTEX_LIGHT
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = ambient + lightColor * max(dot(n, -lightDir), 0.0);
        #elif defined(LIT)
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #endif
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// The normal is normalised again because interpolation shortens it; lightDir is used as given,
    /// so it must have unit length and point away from the light. The fog factor f is the share of
    /// surface colour kept: range (10, 50) at distance 20 gives 30 / 40 = 0.75. The 0.001 floor
    /// avoids dividing by zero when both ends are equal, and the clamp holds f between 0 and 1
    /// outside the range. Fog leaves alpha unchanged.
    /// </summary>
    private const string FragmentBody = """
        uniform vec4 colDiffuse;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef VERTEX_LIGHT
        in vec3 fragLight;
        #elif defined(LIT)
        in vec3 fragNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        #endif
        #ifdef FOG
        in vec3 fragPosition;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        #endif
        #ifdef FOG_LINEAR
        uniform vec2 fogRange;
        #elif defined(FOG)
        uniform float fogDensity;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 rgb = colDiffuse.rgb * texel.rgb;
            float alpha = colDiffuse.a * texel.a;
        #else
            vec3 rgb = colDiffuse.rgb;
            float alpha = colDiffuse.a;
        #endif
        #ifdef VERTEX_LIGHT
            rgb *= fragLight;
        #elif defined(LIT)
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            rgb *= ambient + lightColor * diffuse;
        #endif
        #ifdef FOG
            float dist = length(viewPos - fragPosition);
        #ifdef FOG_LINEAR
            float f = (fogRange.y - dist) / max(fogRange.y - fogRange.x, 0.001);
        #elif defined(FOG_EXP)
            float f = exp(-fogDensity * dist);
        #else
            float e = fogDensity * dist;
            float f = exp(-e * e);
        #endif
            rgb = mix(fogColor.rgb, rgb, clamp(f, 0.0, 1.0));
        #endif
            finalColor = vec4(rgb, alpha);
        }
        """;

    public static string Vertex(ShaderFeatures features) => Source(features, VertexBody);

    public static string Fragment(ShaderFeatures features) => Source(features, FragmentBody);

    private static string Source(ShaderFeatures features, string body)
    {
        // GLSL wants the version directive before any other, so the defines go between it and the
        // body.
        var s = new StringBuilder("#version 330\n");
        Define(s, features, ShaderFeatures.Lit, "LIT");
        Define(s, features, ShaderFeatures.VertexLight, "VERTEX_LIGHT");
        Define(s, features, ShaderFeatures.Textured, "TEXTURED");
        Define(s, features, ShaderFeatures.Bend, "BEND");
        Define(s, features, ShaderFeatures.FogLinear, "FOG_LINEAR");
        Define(s, features, ShaderFeatures.FogExponential, "FOG_EXP");
        // No body tests this name: squared fog is the fragment body's last else, reached through
        // FOG when neither other mode is defined.
        Define(s, features, ShaderFeatures.FogExponentialSquared, "FOG_EXP2");
        // FOG switches on what the modes share, such as fragPosition and the distance; the mode's
        // own define picks the formula.
        if ((features & ShaderVariant.AnyFog) != 0)
        {
            s.Append("#define FOG\n");
        }

        return s.Append(body).ToString();
    }

    /// <summary>
    /// The names get no value, so the bodies can test only whether they are defined.
    /// </summary>
    private static void Define(StringBuilder s, ShaderFeatures features, ShaderFeatures feature, string name)
    {
        if ((features & feature) != 0)
        {
            s.Append("#define ").Append(name).Append('\n');
        }
    }
}
