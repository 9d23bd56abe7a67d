namespace ZOMA.Components.UI;

/// <summary>A main text and an optional sub text.</summary>
[Serializable]
public sealed class DescriptionTextPair
{
    public string MainText = string.Empty;
    public string? SubText;
}
