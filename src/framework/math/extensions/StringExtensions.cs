/*
 * Changes only the first character, by invariant-culture rules, and appends the rest untouched, so
 * "FooBar" becomes "fooBar" and the other way round; both casings pass one guard first.
 */
namespace ZOMA.Common;

/// <summary>Casing of a text's first character; the text must not be empty.</summary>
public static class StringExtensions
{
    public static string ToCamelCase(this string original) => char.ToLowerInvariant(First(original)) + original.Substring(1);

    public static string ToPascalCase(this string original) => char.ToUpperInvariant(First(original)) + original.Substring(1);

    private static char First(string original)
    {
        // It runs before Substring in both callers, so null and empty text end in this same
        // exception.
        if (string.IsNullOrEmpty(original))
        {
            throw new ArgumentOutOfRangeException(nameof(original), "The text must have a first character.");
        }

        return original[0];
    }
}
