namespace ZOMA.Vexdor;

/// <summary>Finds the formatter of a type, or none.</summary>
public interface IJsonFormatterResolver
{
    IJsonFormatter<T>? GetFormatter<T>();
}
