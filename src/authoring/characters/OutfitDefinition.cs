using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>One authored outfit: its palette (in <see cref="CharacterPalette"/> cell order), body and extra meshes, and eyes.</summary>
public sealed record OutfitDefinition(string Id, int Index, Color[] Palette, Func<Mesh> Body, Func<Mesh?> Extra, EyeBlinkSettings? Blink = null);
