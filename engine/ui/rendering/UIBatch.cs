namespace Engine;

/// <summary>
/// A run of the draw list that one draw call can take: one texture (or one font's glyphs) and one
/// clip rectangle (screen pixels, none for unclipped). Indices count into the list's vertices;
/// glyph batches hold whole quads, four vertices each, in the order bottom-left, top-left, top-right, bottom-right.
/// <see cref="Material"/> is the graphics' own material, none for the default UI material; graphics of different
/// materials never share a batch, so a host can draw each batch with its material's shader and properties.
/// </summary>
public readonly record struct UIBatch(Texture? Texture, int FontId, Rect? Clip, int IndexStart, int IndexCount, int VertexStart, int VertexCount, Material? Material = null);
