namespace ZOMA.Components.Utilities;

/// <summary>Names the template a component singleton is created from: its path inside the built-in resources, without extension.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class TemplatePathAttribute : Attribute
{
    public TemplatePathAttribute(string path)
    {
        Path = path;
    }

    public string Path { get; }
}
