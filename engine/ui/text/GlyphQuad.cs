namespace Engine;

/// <summary>
/// One drawn glyph of a label: its box in local space (canvas units from the pivot), its colour, the
/// character and the font it comes from. Its four corners are the glyph's vertices, bottom-left first
/// and clockwise, with texture coordinates 0 to 1 across the box.
/// </summary>
internal readonly record struct GlyphQuad(float X0, float Y0, float X1, float Y1, Color32 Color, int Codepoint, int FontId);
