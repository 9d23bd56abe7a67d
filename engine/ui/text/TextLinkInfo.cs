namespace Engine;

/// <summary>A link of a label's rich text: its id and the span of its characters.</summary>
public readonly record struct TextLinkInfo(string LinkId, int FirstCharacter, int Length);
