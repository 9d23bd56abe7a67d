namespace Desktop;

/// <summary>What a mesh shader variant computes; each set of features is compiled into its own program, so that a pixel pays only for what its material uses.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,

    /// <summary>Diffuse and ambient light from the first directional light.</summary>
    Lit = 1,

    /// <summary>The light worked out per vertex: the same picture for faces whose corners share one normal.</summary>
    VertexLight = 2,

    /// <summary>Reads the material's texture; without it the white texture would give 1.</summary>
    Textured = 4,

    /// <summary>Bent by the "_BendX"/"_BendY" globals, relative to the camera.</summary>
    Bend = 8,

    FogLinear = 16,
    FogExponential = 32,
    FogExponentialSquared = 64,
}
