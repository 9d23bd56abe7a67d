namespace ZOMA.Components.Utilities.Attributes;

/// <summary>Editor mark: a header above the field, with a text size in points.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class SectionHeaderAttribute : Attribute
{
    public const int SizeH1 = 18;
    public const int SizeH2 = 16;
    public const int SizeH3 = 12;
    public const int SizeDefault = 12;

    public SectionHeaderAttribute(string text, int size = SizeDefault)
    {
        Text = text;
        Size = size;
    }

    public string Text { get; }

    public int Size { get; }
}
