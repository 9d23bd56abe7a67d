/*
 * Converts types to nested JSON documents and back, handling generic arguments by recursion. Write
 * splits a constructed generic into its definition and arguments; Read looks up each name and
 * joins them again.
 */
using ZOMA.Components.Json;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.VisualStateMachine.Schematic;

/// <summary>
/// Stores a type as {"assembly", "name", "subTypes"} and reads it back only through the game's
/// allow-list of types, so stored text cannot name any other type.
/// </summary>
public sealed class TypeSerializer : JsonCustomSerializer
{
    public override JsonDict? Serialize(object obj, JsonContext context) => Write((Type)obj);

    public override object? Deserialize(JsonDict? json, JsonContext context) => Read(json);

    public static JsonDict Write(Type type)
    {
        // The open definition's full name carries no argument list, so List<int> is stored as
        // "System.Collections.Generic.List`1" with one sub type, "System.Int32".
        Type definition = type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
        string fullName = definition.FullName ?? definition.Name;
        int bracket = fullName.IndexOf('[', StringComparison.Ordinal);
        var subTypes = new JsonList();
        if (type.IsConstructedGenericType)
        {
            foreach (Type argument in type.GetGenericArguments())
            {
                subTypes.Add(Write(argument));
            }
        }

        return new JsonDict
        {
            ["assembly"] = definition.Assembly.GetName().Name ?? string.Empty,
            ["name"] = bracket >= 0 ? fullName[..bracket] : fullName,
            ["subTypes"] = subTypes,
        };
    }

    public static Type Read(JsonDict? json)
    {
        // A missing document becomes an empty name, which the lookup answers with null, so it ends
        // in the exception below.
        json ??= new JsonDict();
        string module = json.GetString("assembly", string.Empty) ?? string.Empty;
        string name = json.GetString("name", string.Empty) ?? string.Empty;
        // The module is only a hint: a type absent from it may still be found in another listed
        // module.
        Type type = AssemblyHelper.GetTypeOrNull(name, module)
            ?? throw new StateMachineInstantiationException(string.Format("Could not retrieve type \"{0}\"", name));
        JsonList subTypes = json.GetList("subTypes");
        if (subTypes.Count == 0)
        {
            return type;
        }

        var arguments = new Type[subTypes.Count];
        for (int i = 0; i < arguments.Length; i++)
        {
            // Each argument goes through the same lookup, so one unresolved argument fails the
            // whole type.
            arguments[i] = Read(subTypes.GetDict(i));
        }

        Type definition = type.IsGenericTypeDefinition ? type : type.GetGenericTypeDefinition();
        // Throws when the number of arguments differs from what the definition takes.
        return definition.MakeGenericType(arguments);
    }
}
