namespace Engine;

/// <summary>
/// One laid-out character of a label: where its pen stands on the baseline (local space, canvas
/// units), its advance, size, colour, font, line and link (-1 for none). Characters dropped by
/// truncation have <see cref="IsVisible"/> false.
/// </summary>
public readonly record struct TextCharacterInfo(
    int Codepoint,
    float X,
    float Baseline,
    float Advance,
    float Size,
    Color32 Color,
    int FontId,
    bool Bold,
    int Line,
    int Link,
    bool IsVisible);
