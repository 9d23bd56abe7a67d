/*
 * Walks the loaded data depth first by reflection and collects one text line per negative amount.
 * FindNegative starts the recursion; Walk treats each node as a leaf, currency, dictionary, list
 * or record and extends the path on the way down. One set of visited objects and one fault list
 * serve the whole walk, so faults come out in visiting order.
 */
using System.Collections;
using System.Reflection;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>
/// Finds the prices and costs below zero in a loaded set: every <see cref="Currency"/> anywhere in
/// its records, and every number in a field whose name holds "Cost" or "Price". A set with any of
/// them would sell its products for nothing.
/// </summary>
public static class GameDataPriceCheck
{
    /// <summary>One line per negative value: its path through the records and the value.</summary>
    public static IReadOnlyList<string> FindNegative(TarnixGameData data)
    {
        var faults = new List<string>();
        Walk(data, "data", new HashSet<object>(ReferenceEqualityComparer.Instance), faults);
        return faults;
    }

    private static void Walk(object? node, string path, HashSet<object> seen, List<string> faults)
    {
        // Visited objects are compared by reference, which ends cycles and means that an object
        // reachable by two paths is reported under the first only.
        if (node is null || node is string || node.GetType().IsPrimitive || node.GetType().IsEnum || node is Delegate || !seen.Add(node))
        {
            return;
        }

        if (node is Currency currency)
        {
            if (currency.Value < 0)
            {
                faults.Add(path + " = " + currency.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            return;
        }

        // Dictionaries must be taken before the general IEnumerable case: there a generic one
        // yields key-value pairs, whose System namespace would end the walk before their values
        // were checked.
        if (node is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                Walk(entry.Value, path + "[" + entry.Key + "]", seen, faults);
            }

            return;
        }

        if (node is IEnumerable list)
        {
            int i = 0;
            foreach (object? item in list)
            {
                Walk(item, path + "[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", seen, faults);
                i++;
            }

            return;
        }

        Type type = node.GetType();
        if (type.Namespace is not { } ns || !ns.StartsWith("ZOMA.Tarnix", StringComparison.Ordinal))
        {
            return;
        }

        // GetFields on a derived type leaves out the private fields of its bases, so each level is
        // read in turn; DeclaredOnly keeps inherited fields from being visited twice.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = field.GetValue(node);
                string name = field.Name.TrimStart('_');
                // An int field _unitCost holding -5 in the root gives "data.unitCost = -5". A
                // Currency in such a field is not a plain number, so it goes on to Walk and is
                // tested there.
                if (IsPriceName(name) && IsNegativeNumber(value))
                {
                    faults.Add(path + "." + name + " = " + System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                }
                else
                {
                    Walk(value, path + "." + name, seen, faults);
                }
            }
        }
    }

    private static bool IsPriceName(string name) =>
        name.Contains("Cost", StringComparison.OrdinalIgnoreCase) || name.Contains("Price", StringComparison.OrdinalIgnoreCase);

    private static bool IsNegativeNumber(object? value) => value switch
    {
        int i => i < 0,
        long l => l < 0,
        float f => f < 0,
        double d => d < 0,
        _ => false,
    };
}
