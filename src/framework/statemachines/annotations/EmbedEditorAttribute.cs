namespace ZOMA.Common;

/// <summary>An inspector marker without data: the field's editor is drawn inline.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class EmbedEditorAttribute : Attribute
{
}
