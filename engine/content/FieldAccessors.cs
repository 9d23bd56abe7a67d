using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Field getters and setters taking the owner as an object: a class instance, or a boxed structure
/// that the setter changes in place. Each serves through reflection until it is hot, then compiled;
/// reflection only where code cannot be compiled.
/// </summary>
internal static class FieldAccessors
{
    private static bool CanCompile => RuntimeFeature.IsDynamicCodeSupported;

    public static Func<object, object?> Getter(FieldInfo field)
    {
        if (!CanCompile || field.DeclaringType is null || field.FieldType.IsByRefLike)
        {
            return field.GetValue;
        }

        var hot = new CompiledWhenHot<Func<object, object?>>(() => CompileGetter(field));
        return owner => hot.Compiled is { } compiled ? compiled(owner) : field.GetValue(owner);
    }

    public static Action<object, object?> Setter(FieldInfo field)
    {
        if (!CanCompile || field.DeclaringType is null || field.FieldType.IsByRefLike)
        {
            return field.SetValue;
        }

        var hot = new CompiledWhenHot<Action<object, object?>>(() => CompileSetter(field));
        return (owner, value) =>
        {
            if (hot.Compiled is { } compiled)
            {
                compiled(owner, value);
            }
            else
            {
                field.SetValue(owner, value);
            }
        };
    }

    private static Func<object, object?> CompileGetter(FieldInfo field)
    {
        var method = new DynamicMethod("get_" + field.Name, typeof(object), new[] { typeof(object) }, typeof(FieldAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitOwner(il, field.DeclaringType!);
        il.Emit(OpCodes.Ldfld, field);
        if (field.FieldType.IsValueType)
        {
            il.Emit(OpCodes.Box, field.FieldType);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object?>>();
    }

    private static Action<object, object?> CompileSetter(FieldInfo field)
    {
        var method = new DynamicMethod("set_" + field.Name, null, new[] { typeof(object), typeof(object) }, typeof(FieldAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitOwner(il, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }

    /// <summary>Turns the object argument into the field's owner: a class reference, or the address inside the box.</summary>
    private static void EmitOwner(ILGenerator il, Type owner) => il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
}
