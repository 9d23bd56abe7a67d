/*
 * Finds used types by reflection and by walking raw IL bytes. The static constructor fills two
 * opcode tables, which AddBody needs to know how many operand bytes follow each instruction. Uses
 * visits the base, interfaces and declared members, sends method bodies through AddBody and
 * AddToken, and lets Add reduce each type it meets to a plain definition. The tables are only read
 * after construction and each call fills its own set, which is why FolderDirectionTests can call
 * Uses in parallel. A nested type is added as itself; the callers map it to its outermost type.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tarnix.Tests.Architecture;

/// <summary>
/// The types each type of an assembly uses: its base and interfaces, the types of its members and
/// their signatures, and every type, method and field its method bodies name (read from the IL).
/// Compiler-made nested types count as their declaring type.
/// </summary>
internal static class TypeGraph
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a type is not charged with uses that belong to
    /// its base class.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Indexed by the single opcode byte; TwoByte is indexed by the byte that follows the 0xfe
    /// prefix.
    /// </summary>
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static TypeGraph()
    {
        foreach (FieldInfo field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // OpCode.Value is a signed short, so two-byte codes are negative. The cast restores
            // the bit pattern: ceq, -511, becomes 0xfe01 and lands in TwoByte[0x01].
            ushort value = unchecked((ushort)code.Value);
            if (value < 0x100)
            {
                OneByte[value] = code;
            }
            else if ((value & 0xff00) == 0xfe00)
            {
                TwoByte[value & 0xff] = code;
            }
        }
    }

    /// <summary>The types <paramref name="type"/> uses, generic arguments, arrays and references unwrapped.</summary>
    public static HashSet<Type> Uses(Type type)
    {
        var used = new HashSet<Type>();
        Add(used, type.BaseType);
        foreach (Type contract in type.GetInterfaces())
        {
            Add(used, contract);
        }

        // GetMembers returns nested types too, but the switch has no case for them:
        // Assembly.GetTypes lists them separately, so their uses are read on their own turn.
        foreach (MemberInfo member in type.GetMembers(Declared))
        {
            switch (member)
            {
                case FieldInfo field:
                    Add(used, field.FieldType);
                    break;
                case PropertyInfo property:
                    Add(used, property.PropertyType);
                    break;
                case EventInfo handler:
                    Add(used, handler.EventHandlerType);
                    break;
                // Constructors, property accessors and event accessors arrive here as methods, so
                // their bodies are read as well.
                case MethodBase method:
                    AddSignature(used, method);
                    AddBody(used, method);
                    break;
            }
        }

        return used;
    }

    private static void AddSignature(HashSet<Type> used, MethodBase method)
    {
        if (method is MethodInfo info)
        {
            Add(used, info.ReturnType);
        }

        foreach (ParameterInfo parameter in method.GetParameters())
        {
            Add(used, parameter.ParameterType);
        }
    }

    private static void AddBody(HashSet<Type> used, MethodBase method)
    {
        // Abstract and extern methods have no IL body, and their signature is the only thing
        // recorded.
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            return;
        }

        // A token inside generic code may refer to the type parameters of its surroundings, and
        // ResolveMember needs these arguments to resolve it. They stay null where the context is
        // not generic.
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // For a prefixed opcode, at moves to the second byte here, and the increment below
            // then puts it on the operand in both cases.
            OpCode code = il[at] == 0xfe ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            // The size must be exact, or the next read starts inside an operand and the rest of
            // the body is misread. A switch holds a 4-byte count and one 4-byte offset per target,
            // so three targets take 16 bytes. The default covers tokens, 32-bit integers, long
            // branches and 32-bit floats.
            int operand = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                AddToken(used, method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments);
            }

            at += operand;
        }
    }

    private static void AddToken(HashSet<Type> used, Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        MemberInfo? member;
        try
        {
            // A token that cannot be resolved throws an ArgumentException and is skipped, so one
            // such token does not end the walk of the body.
            member = module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            return;
        }

        switch (member)
        {
            case Type type:
                Add(used, type);
                break;
            case FieldInfo field:
                Add(used, field.DeclaringType);
                Add(used, field.FieldType);
                break;
            case MethodBase method:
                Add(used, method.DeclaringType);
                AddSignature(used, method);
                // A type may be named only as a generic argument, as in
                // AddComponent<AudioSource>(), where neither the declaring type nor the parameters
                // show it.
                if (method.IsGenericMethod)
                {
                    foreach (Type argument in method.GetGenericArguments())
                    {
                        Add(used, argument);
                    }
                }

                break;
        }
    }

    private static void Add(HashSet<Type> used, Type? type)
    {
        if (type is null || type.IsGenericParameter)
        {
            return;
        }

        // Arrays, by-ref types and pointers are peeled one layer per call, so Foo[][] ends as Foo.
        if (type.HasElementType)
        {
            Add(used, type.GetElementType());
            return;
        }

        // Dictionary<string, Foo[]> adds string, Foo and the open Dictionary definition. Storing
        // the definition matters because Assembly.GetTypes yields definitions, and a constructed
        // type would not equal them.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (Type argument in type.GetGenericArguments())
            {
                Add(used, argument);
            }

            type = type.GetGenericTypeDefinition();
        }

        used.Add(type);
    }
}
