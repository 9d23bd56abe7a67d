/*
 * Walks the schema and the document together and collects failures as text. Validate starts Check
 * at the root; Check tests the value itself, then hands objects to CheckObject and arrays to
 * CheckArray, which call Check again for each member or item with a longer path. The error list is
 * passed along as an argument, so that Passes can run the same checks as a silent trial. Validate
 * reuses one list per instance, so its calls on one validator must not overlap. A broken reference
 * in the schema throws instead of being listed.
 */
using System.Globalization;
using ZOMA.Common;
using ZOMA.Components.Json;

namespace ZOMA.Components.JsonValidator;

/// <summary>
/// Checks a parsed document against a schema of <see cref="JsonSchemaGenerator"/>: types, enumerations,
/// constants, required and nested properties, items, sizes, bounds, "not", "allOf" with "if"/"then",
/// references to definitions, and (given a key lookup) that texts marked as references name existing keys.
/// Each failure is one line that starts with the path of the value.
/// </summary>
public sealed class JsonSchemaValidator
{
    /// <summary>
    /// Also the place where Resolve looks up definitions, however deep the reference stands.
    /// </summary>
    private readonly JsonSchema _root;
    private readonly Func<string, string, bool>? _keyExists;
    private readonly List<string> _errors = new();

    /// <param name="keyExists">Whether a key names a record of the type of that full name; none skips the reference check.</param>
    public JsonSchemaValidator(JsonSchema root, Func<string, string, bool>? keyExists = null)
    {
        _root = root;
        _keyExists = keyExists;
    }

    /// <summary>The failures of <paramref name="document"/>, in document order; empty when it is valid.</summary>
    public IReadOnlyList<string> Validate(object? document)
    {
        _errors.Clear();
        Check(_root, document, "$", _errors);
        // Copied, because the next call clears the list and would empty a result already handed
        // out.
        return _errors.ToArray();
    }

    private void Check(JsonDict schema, object? value, string path, List<string> errors)
    {
        // The definition is checked first and the keywords beside the reference still apply
        // afterwards. The value stays the same across this step, so a chain of references must
        // reach a definition that descends into members or stops.
        if (schema.TryGetValue(JsonSchema.RefKey, out object? reference) && reference is string refText)
        {
            Check(Resolve(refText), value, path, errors);
        }

        if (schema.TryGetValue(JsonSchema.TypeKey, out object? type) && !MatchesType(type, value))
        {
            errors.Add(path + ": is " + Describe(value) + ", not " + TypeText(type));
            // A value of the wrong type ends here, as the remaining checks would only repeat the
            // mismatch in other words. Text in an integer field gives: $.n: is a string, not
            // "integer".
            return;
        }

        if (schema.TryGetValue(JsonSchema.EnumKey, out object? options) && options is JsonList list && !list.Any(o => SameValue(o, value)))
        {
            errors.Add(path + ": " + Text(value) + " is not one of " + string.Join(", ", list.Select(Text)));
        }

        // The key's presence decides, not its value, so a constant of null is enforced and only
        // null meets it.
        if (schema.TryGetValue(JsonSchemaExtensions.ConstKey, out object? constant) && !SameValue(constant, value))
        {
            errors.Add(path + ": " + Text(value) + " is not " + Text(constant));
        }

        // The sense is reversed: the value fails when the inner schema finds nothing wrong with
        // it.
        if (schema.TryGetValue(JsonSchemaExtensions.NotKey, out object? not) && not is JsonDict notSchema && Passes(notSchema, value))
        {
            errors.Add(path + ": " + Text(value) + " must not match " + Text(notSchema));
        }

        // Both calls accept every value and return at once when it is not a number or not a text.
        CheckNumber(schema, value, path, errors);
        CheckReference(schema, value, path, errors);
        switch (value)
        {
            case JsonDict dict:
                CheckObject(schema, dict, path, errors);
                break;
            case JsonList items:
                CheckArray(schema, items, path, errors);
                break;
        }

        if (schema.TryGetValue("allOf", out object? all) && all is JsonList conditions)
        {
            foreach (object? condition in conditions)
            {
                if (condition is not JsonDict rule)
                {
                    continue;
                }

                // An entry with "if" contributes only its "then", and nothing when the test fails
                // or "then" is absent; an entry without "if" is applied whole.
                if (rule.TryGetValue(JsonSchemaExtensions.IfKey, out object? ifSchema) && ifSchema is JsonDict test)
                {
                    // Take an "if" that wants kind to be "a" and a "then" that requires size.
                    // {kind:"a"} passes the test and is reported as lacking size, while {kind:"b"}
                    // is left alone. An object without kind also passes the test, since property
                    // schemas are checked only for members that are present.
                    if (Passes(test, value) && rule.TryGetValue(JsonSchemaExtensions.ThenKey, out object? thenSchema) && thenSchema is JsonDict then)
                    {
                        Check(then, value, path, errors);
                    }
                }
                else
                {
                    Check(rule, value, path, errors);
                }
            }
        }
    }

    private void CheckObject(JsonDict schema, JsonDict dict, string path, List<string> errors)
    {
        if (schema.TryGetValue(JsonSchema.RequiredKey, out object? required) && required is JsonList names)
        {
            foreach (object? name in names)
            {
                // Presence is enough here: a member holding null counts as present, and its null
                // is judged by the property's own type.
                if (name is string key && !dict.ContainsKey(key))
                {
                    errors.Add(path + ": lacks \"" + key + "\"");
                }
            }
        }

        JsonDict? properties = schema.TryGetValue(JsonSchema.PropertiesKey, out object? p) ? p as JsonDict : null;
        JsonDict? additional = schema.TryGetValue(JsonSchema.AdditionalPropertiesKey, out object? a) ? a as JsonDict : null;
        foreach (KeyValuePair<string, object?> member in dict)
        {
            string memberPath = path + "." + member.Key;
            // A member's own schema takes precedence, and the additional schema covers only names
            // without one. A member with neither is accepted unchecked.
            if (properties is not null && properties.TryGetValue(member.Key, out object? property) && property is JsonDict propertySchema)
            {
                Check(propertySchema, member.Value, memberPath, errors);
            }
            else if (additional is not null)
            {
                Check(additional, member.Value, memberPath, errors);
            }
        }

        // The bounds are inclusive: with a minimum of 3, two members fail and three pass.
        if (schema.TryGetValue(JsonSchema.MinPropertiesKey, out object? min) && dict.Count < ToLong(min))
        {
            errors.Add(path + ": has " + dict.Count.ToString(CultureInfo.InvariantCulture) + " members, fewer than " + Text(min));
        }

        if (schema.TryGetValue(JsonSchema.MaxPropertiesKey, out object? max) && dict.Count > ToLong(max))
        {
            errors.Add(path + ": has " + dict.Count.ToString(CultureInfo.InvariantCulture) + " members, more than " + Text(max));
        }
    }

    private void CheckArray(JsonDict schema, JsonList items, string path, List<string> errors)
    {
        if (schema.TryGetValue(JsonSchema.MinItemsKey, out object? min) && items.Count < ToLong(min))
        {
            errors.Add(path + ": has " + items.Count.ToString(CultureInfo.InvariantCulture) + " items, fewer than " + Text(min));
        }

        if (schema.TryGetValue(JsonSchema.MaxItemsKey, out object? max) && items.Count > ToLong(max))
        {
            errors.Add(path + ": has " + items.Count.ToString(CultureInfo.InvariantCulture) + " items, more than " + Text(max));
        }

        if (schema.TryGetValue(JsonSchema.ItemsKey, out object? element) && element is JsonDict itemSchema)
        {
            for (int i = 0; i < items.Count; i++)
            {
                // The index joins the path, so a nested failure reads like $.items[2].id.
                Check(itemSchema, items[i], path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", errors);
            }
        }
    }

    /// <summary>
    /// Bounds are inclusive and compared as doubles, so an integer value can meet a fractional
    /// limit: 3 fails a minimum of 3.5. A bound that is not a number is ignored.
    /// </summary>
    private static void CheckNumber(JsonDict schema, object? value, string path, List<string> errors)
    {
        if (!TryNumber(value, out double number))
        {
            return;
        }

        if (schema.TryGetValue(JsonSchema.MinimumKey, out object? min) && TryNumber(min, out double low) && number < low)
        {
            errors.Add(path + ": " + Text(value) + " is below the minimum " + Text(min));
        }

        if (schema.TryGetValue(JsonSchema.MaximumKey, out object? max) && TryNumber(max, out double high) && number > high)
        {
            errors.Add(path + ": " + Text(value) + " is above the maximum " + Text(max));
        }
    }

    private void CheckReference(JsonDict schema, object? value, string path, List<string> errors)
    {
        // Only text can be a key; null and other values pass through here, leaving them to the
        // type check.
        if (_keyExists is null || value is not string key || !schema.TryGetValue(JsonSchema.ZomaClassReferenceKey, out object? target) || target is not string typeName)
        {
            return;
        }

        if (!_keyExists(typeName, key))
        {
            // Shows the part after the last dot, "Sword" for "Game.Sword". Without a dot
            // LastIndexOf gives -1, the slice starts at 0 and the whole name is shown.
            errors.Add(path + ": \"" + key + "\" names no " + typeName[(typeName.LastIndexOf('.') + 1)..]);
        }
    }

    /// <summary>
    /// Failures go to a throwaway list, so a trial never reaches the caller's errors, and the path
    /// can be empty because no one reads it.
    /// </summary>
    private bool Passes(JsonDict schema, object? value)
    {
        var scratch = new List<string>();
        Check(schema, value, string.Empty, scratch);
        return scratch.Count == 0;
    }

    private JsonDict Resolve(string reference)
    {
        const string prefix = "#/" + JsonSchema.DefinitionsKey + "/";
        // Everything after the prefix is one key in the definitions map; it is not split further
        // at slashes or dots.
        if (reference.StartsWith(prefix, StringComparison.Ordinal)
            && _root.TryGetValue(JsonSchema.DefinitionsKey, out object? definitions) && definitions is JsonDict map
            && map.TryGetValue(reference[prefix.Length..], out object? found) && found is JsonDict schema)
        {
            return schema;
        }

        // Thrown, not listed, because the schema is at fault and not the document.
        throw new JsonSchemaGenerationException("Unresolved schema reference " + reference);
    }

    /// <summary>
    /// One matching name in a list is enough: "integer" with "string" takes 5 and "Red". A type
    /// that is neither text nor list restricts nothing.
    /// </summary>
    private static bool MatchesType(object? type, object? value) => type switch
    {
        string single => MatchesType(single, value),
        JsonList list => list.Any(t => t is string name && MatchesType(name, value)),
        _ => true,
    };

    /// <summary>
    /// A double without a fraction counts as an integer, so 3.0 matches and 3.5 does not. Null
    /// matches only "null", and an unknown type name matches nothing.
    /// </summary>
    private static bool MatchesType(string type, object? value) => type switch
    {
        "null" => value is null,
        "boolean" => value is bool,
        "object" => value is JsonDict,
        "array" => value is JsonList,
        "string" => value is string,
        "integer" => value is int or long || (value is double d && Math.Floor(d) == d),
        "number" => value is int or long or double or float,
        _ => false,
    };

    /// <summary>
    /// Numbers compare by value across their types, so int 1 equals double 1.0; the text "1" is not
    /// a number and differs from both.
    /// </summary>
    private static bool SameValue(object? a, object? b)
    {
        if (TryNumber(a, out double x) && TryNumber(b, out double y))
        {
            return x == y;
        }

        return Equals(a, b);
    }

    /// <summary>
    /// Booleans and numeric texts are not converted. Whole numbers are exact in a double up to
    /// 2^53.
    /// </summary>
    private static bool TryNumber(object? value, out double number)
    {
        switch (value)
        {
            case int i:
                number = i;
                return true;
            case long l:
                number = l;
                return true;
            case double d:
                number = d;
                return true;
            case float f:
                number = f;
                return true;
            default:
                number = 0;
                return false;
        }
    }

    /// <summary>
    /// Drops a fraction, 2.9 giving 2, and reads a limit that is not a number as 0.
    /// </summary>
    private static long ToLong(object? value) => TryNumber(value, out double number) ? (long)number : 0;

    private static string TypeText(object? type) => type is JsonList list ? string.Join(" or ", list.Select(Text)) : Text(type);

    /// <summary>
    /// The last case relies on the document holding only the kinds listed above it and numbers.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        bool => "a boolean",
        string => "a string",
        JsonDict => "an object",
        JsonList => "an array",
        _ => "a number",
    };

    /// <summary>
    /// Texts are quoted so that "5" and 5 differ in a message, and the invariant culture keeps 1.5
    /// the same on every machine.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        JsonDict or JsonList => JsonApi.SerializeDom(value) ?? "?",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "?",
    };
}
