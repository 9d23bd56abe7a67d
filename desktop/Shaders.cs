namespace Desktop;

/// <summary>
/// The shader every mesh is drawn with: lit (unless unlit), textured with the material's tiling and
/// offset, fogged, and bent by the "_BendX"/"_BendY" globals for materials whose shader asks for it.
/// </summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec3 viewPos;
        uniform int bendOn;
        uniform vec2 bend;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            if (bendOn == 1)
            {
                float dz = world.z - viewPos.z;
                world.x += bend.x * dz * dz;
                world.y += bend.y * dz * dz;
            }
            fragPosition = world.xyz;
            // tiling and offset apply in the engine's texture space, whose v runs upwards
            vec2 uv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int unlit;
        uniform int textured;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform int fogOn;
        uniform int fogMode;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            // without a texture the white one would give 1: under software rendering the read is a large part of a pixel's cost
            vec4 texel = textured == 1 ? texture(texture0, fragTexCoord) : vec4(1.0);
            vec3 rgb = colDiffuse.rgb * texel.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDir), 0.0);
                rgb *= ambient + lightColor * diffuse;
            }
            if (fogOn == 1)
            {
                float dist = length(viewPos - fragPosition);
                float f;
                if (fogMode == 2)
                {
                    f = exp(-fogDensity * dist);
                }
                else if (fogMode == 3)
                {
                    float e = fogDensity * dist;
                    f = exp(-e * e);
                }
                else
                {
                    f = (fogRange.y - dist) / max(fogRange.y - fogRange.x, 0.001);
                }
                rgb = mix(fogColor.rgb, rgb, clamp(f, 0.0, 1.0));
            }
            finalColor = vec4(rgb, colDiffuse.a * texel.a);
        }
        """;
}
