using System.Numerics;

namespace Desktop;

/// <summary>What every mesh program of one camera pass shares: the light, the camera position and the fog, in render space.</summary>
internal readonly record struct FrameUniforms(Vector3 LightDir, Vector3 LightColor, Vector3 Ambient, Vector3 ViewPos, Vector4 FogColor, Vector2 FogRange, float FogDensity, ShaderFeatures Fog);
