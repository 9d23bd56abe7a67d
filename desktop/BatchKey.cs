using System.Numerics;

namespace Desktop;

/// <summary>What a material makes of a draw: draws with equal keys look the same and can share one draw call.</summary>
internal readonly record struct BatchKey(Vector4 Color, uint Texture, Vector4 UvTransform, bool Unlit, bool Bend);
