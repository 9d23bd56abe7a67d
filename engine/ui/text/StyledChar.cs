namespace Engine;

/// <summary>One visible character of a parsed text with the style its tags gave it.</summary>
internal struct StyledChar
{
    public int Codepoint;
    public Color32 Color;
    public bool HasColor;
    public float Size;
    public bool Bold;
    public int Link;
}
