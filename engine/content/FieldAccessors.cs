using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiled field getters and setters taking the owner as an object: a class instance, or a boxed
/// structure that the setter changes in place. Falls back to reflection where code cannot be compiled.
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

        var method = new DynamicMethod("get_" + field.Name, typeof(object), new[] { typeof(object) }, typeof(FieldAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitOwner(il, field.DeclaringType);
        il.Emit(OpCodes.Ldfld, field);
        if (field.FieldType.IsValueType)
        {
            il.Emit(OpCodes.Box, field.FieldType);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object?>>();
    }

    public static Action<object, object?> Setter(FieldInfo field)
    {
        if (!CanCompile || field.DeclaringType is null || field.FieldType.IsByRefLike)
        {
            return field.SetValue;
        }

        var method = new DynamicMethod("set_" + field.Name, null, new[] { typeof(object), typeof(object) }, typeof(FieldAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitOwner(il, field.DeclaringType);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }

    /// <summary>Turns the object argument into the field's owner: a class reference, or the address inside the box.</summary>
    private static void EmitOwner(ILGenerator il, Type owner) => il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
}
