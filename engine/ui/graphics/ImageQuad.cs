namespace Engine;

/// <summary>
/// One quad of an image's build: its corners in local space (canvas units from the pivot), the texture
/// coordinates at those corners and its colour. Its four vertices are bottom-left, top-left, top-right and
/// bottom-right, as <see cref="VertexHelper"/> adds a quad.
/// </summary>
internal readonly record struct ImageQuad(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1, Color32 Color);
