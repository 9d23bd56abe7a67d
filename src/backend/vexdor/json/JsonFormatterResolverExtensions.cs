using System.Text.Json;

namespace ZOMA.Vexdor;

/// <summary>The formatter of a type, or a JSON error naming the type when there is none.</summary>
public static class JsonFormatterResolverExtensions
{
    public static IJsonFormatter<T> GetFormatterWithVerify<T>(this IJsonFormatterResolver resolver) =>
        resolver.GetFormatter<T>() ?? throw new JsonException("No JSON formatter for " + typeof(T).FullName);
}
