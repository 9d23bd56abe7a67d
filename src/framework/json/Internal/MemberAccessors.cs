/*
 * Hands out delegates that read fields, write fields and create objects, and caches each in a
 * static concurrent dictionary. A public method looks up its key, and on a miss a Create method
 * picks plain reflection, a delegate that switches to compiled code later, or code compiled at
 * once. The Compile methods and the typed Create methods emit that code as IL, sharing EmitTarget
 * to reach the object that owns the field. NeedsReflection and CanCompile are the gates that keep
 * fields and platforms unfit for emitted code away from it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Engine;

namespace ZOMA.Components.Json.Internal;

/// <summary>
/// Field getters and setters and constructors, built once per member for the whole process
/// (threads share them). The boxed getters and setters and the constructors serve through reflection
/// until they are hot, then compiled; the unboxed ones are compiled at once. Plain reflection where
/// the platform cannot compile code.
/// </summary>
internal static class MemberAccessors
{
    /// <summary>
    /// In all these tables GetOrAdd may run a factory twice when threads race, but one result is
    /// stored and handed to both. That is harmless here, as the factories only build delegates.
    /// </summary>
    private static readonly ConcurrentDictionary<FieldInfo, Func<object?, object?>> getters = new();
    private static readonly ConcurrentDictionary<FieldInfo, Action<object?, object?>> setters = new();
    private static readonly ConcurrentDictionary<Type, Func<object?>> constructors = new();
    /// <summary>
    /// A null value is stored like any other, so a type without a usable constructor is examined
    /// once and not on each request.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<int, object>?> sizeConstructors = new();
    /// <summary>
    /// The requested type is part of the key because CreateTypedGetter checks it: asking for the
    /// same field with a wrong type stores null under its own key and does not spoil the right one.
    /// </summary>
    private static readonly ConcurrentDictionary<(FieldInfo, Type), Delegate?> typedGetters = new();
    /// <summary>
    /// Keyed by field alone, since TypedSetter rejects a wrong T before it looks here. The stored
    /// delegate therefore fits the cast.
    /// </summary>
    private static readonly ConcurrentDictionary<FieldInfo, Delegate?> typedSetters = new();

    private static bool CanCompile => RuntimeFeature.IsDynamicCodeSupported;

    public static Func<object?, object?> Getter(FieldInfo field) => getters.GetOrAdd(field, CreateGetter);

    public static Action<object?, object?> Setter(FieldInfo field) => setters.GetOrAdd(field, CreateSetter);

    /// <summary>
    /// Makes an object to be filled: the public parameterless constructor when there is one,
    /// otherwise an instance with every field zero. Abstract types and interfaces give null.
    /// </summary>
    public static Func<object?> Constructor(Type type) => constructors.GetOrAdd(type, CreateConstructor);

    /// <summary>The public constructor taking one 32-bit integer (an array's length), or null.</summary>
    public static Func<int, object>? SizeConstructor(Type type) => sizeConstructors.GetOrAdd(type, CreateSizeConstructor);

    /// <summary>
    /// An unboxed getter of an instance field whose type is <typeparamref name="T"/> (or an enumeration
    /// over it), or null where the platform cannot compile code.
    /// </summary>
    public static Func<object, T>? TypedGetter<T>(FieldInfo field) =>
        (Func<object, T>?)typedGetters.GetOrAdd((field, typeof(T)), static key => CreateTypedGetter(key.Item1, key.Item2));

    /// <summary>An unboxed setter of an instance field of type <typeparamref name="T"/> (or an enumeration over it), or null where the platform cannot compile code.</summary>
    public static Action<object, T>? TypedSetter<T>(FieldInfo field)
    {
        // An enumeration field counts as its underlying type. For an enumeration over byte, T must
        // be byte; asking with the enumeration type itself gives null, as does any other mismatch.
        Type stored = field.FieldType.IsEnum ? Enum.GetUnderlyingType(field.FieldType) : field.FieldType;
        if (stored != typeof(T))
        {
            return null;
        }

        return (Action<object, T>?)typedSetters.GetOrAdd(field, static f => CreateTypedSetter(f));
    }

    /// <summary>
    /// Emits "load the owner, load the field, return" with the value left unboxed. An enumeration
    /// needs no conversion, because on the IL stack it is already its underlying integer.
    /// </summary>
    private static Delegate? CreateTypedGetter(FieldInfo field, Type value)
    {
        Type stored = field.FieldType.IsEnum ? Enum.GetUnderlyingType(field.FieldType) : field.FieldType;
        // Static fields are refused because the code below loads the field from an owner. A
        // read-only instance field passes here although CreateTypedSetter refuses it, so
        // HasTypedAccess, which answers for both, is false for it.
        if (field.IsStatic || NeedsReflection(field) || stored != value)
        {
            return null;
        }

        // The last argument skips visibility checks, which lets the emitted code reach private
        // fields and types. The other dynamic methods here rely on the same flag.
        var method = new DynamicMethod("read_" + field.Name, value, new[] { typeof(object) }, typeof(MemberAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitTarget(il, field.DeclaringType!);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate(typeof(Func<,>).MakeGenericType(typeof(object), value));
    }

    private static Delegate? CreateTypedSetter(FieldInfo field)
    {
        // NeedsReflection also rules out a null DeclaringType, which EmitTarget depends on below.
        if (field.IsStatic || field.IsInitOnly || NeedsReflection(field))
        {
            return null;
        }

        Type stored = field.FieldType.IsEnum ? Enum.GetUnderlyingType(field.FieldType) : field.FieldType;
        // The parameter has the underlying type for an enumeration, so the delegate made at the
        // end is an Action over object and that type, exactly what TypedSetter casts to.
        var method = new DynamicMethod("write_" + field.Name, null, new[] { typeof(object), stored }, typeof(MemberAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        EmitTarget(il, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate(typeof(Action<,>).MakeGenericType(typeof(object), stored));
    }

    /// <summary>Whether <see cref="TypedGetter{T}"/> and <see cref="TypedSetter{T}"/> give accessors for the field, given its own type or an enumeration's underlying one.</summary>
    public static bool HasTypedAccess(FieldInfo field) => !field.IsStatic && !field.IsInitOnly && !NeedsReflection(field);

    /// <summary>
    /// Pointers and by-ref-like values cannot be boxed, a field without a declaring type has no
    /// owner to cast to, and open generic types cannot be used in running code. Static read-only
    /// fields are left to reflection as well, for reading and writing alike.
    /// </summary>
    private static bool NeedsReflection(FieldInfo field) =>
        !CanCompile || field.FieldType.IsPointer || field.FieldType.IsByRefLike || field.DeclaringType is null
        || field.DeclaringType.ContainsGenericParameters || (field.IsStatic && field.IsInitOnly);

    private static Func<object?, object?> CreateGetter(FieldInfo field)
    {
        if (NeedsReflection(field))
        {
            return field.GetValue;
        }

        var hot = new CompiledWhenHot<Func<object?, object?>>(() => CompileGetter(field));
        // Compiled is read once per call into a local, so the null test and the call see the same
        // delegate even if another thread changes it in between. While it is null, reflection
        // answers.
        return owner => hot.Compiled is { } compiled ? compiled(owner) : field.GetValue(owner);
    }

    private static Func<object?, object?> CompileGetter(FieldInfo field)
    {
        var method = new DynamicMethod("get_" + field.Name, typeof(object), new[] { typeof(object) }, typeof(MemberAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        // For a static field the owner argument is never loaded, so callers may pass null.
        if (field.IsStatic)
        {
            il.Emit(OpCodes.Ldsfld, field);
        }
        else
        {
            il.Emit(OpCodes.Ldarg_0);
            EmitTarget(il, field.DeclaringType!);
            il.Emit(OpCodes.Ldfld, field);
        }

        // The delegate returns object, so a value type must be boxed. Boxing with the field's own
        // type keeps an enumeration an enumeration, and turns an empty nullable into a null
        // reference.
        if (field.FieldType.IsValueType)
        {
            il.Emit(OpCodes.Box, field.FieldType);
        }

        il.Emit(OpCodes.Ret);
        return (Func<object?, object?>)method.CreateDelegate(typeof(Func<object?, object?>));
    }

    private static Action<object?, object?> CreateSetter(FieldInfo field)
    {
        if (NeedsReflection(field))
        {
            return field.SetValue;
        }

        var hot = new CompiledWhenHot<Action<object?, object?>>(() => CompileSetter(field));
        // The choice is made on each call, so a delegate that a caller keeps for long still moves
        // from reflection to compiled code.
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

    private static Action<object?, object?> CompileSetter(FieldInfo field)
    {
        var method = new DynamicMethod("set_" + field.Name, null, new[] { typeof(object), typeof(object) }, typeof(MemberAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        // Stfld expects the owner beneath the value on the stack, so it is loaded first; Stsfld
        // takes the value alone.
        if (!field.IsStatic)
        {
            il.Emit(OpCodes.Ldarg_0);
            EmitTarget(il, field.DeclaringType!);
        }

        il.Emit(OpCodes.Ldarg_1);
        // Acts as a cast for reference types and unboxes value types. Unboxing does not convert: a
        // boxed int put into a long field throws, so the value must already have the field's type.
        // Null suits reference and nullable fields, but throws for other value types.
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(field.IsStatic ? OpCodes.Stsfld : OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return (Action<object?, object?>)method.CreateDelegate(typeof(Action<object?, object?>));
    }

    /// <summary>Turns the object argument into the field's owner: a class reference, or the address inside a boxed structure.</summary>
    private static void EmitTarget(ILGenerator il, Type owner)
    {
        // Unbox gives an address inside the existing box, so a store changes the object the caller
        // holds. Unbox_Any would copy the structure out and the write would be lost. An owner of
        // the wrong type throws InvalidCastException.
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
    }

    private static Func<object?> CreateConstructor(Type type)
    {
        // These types cannot be instantiated, so the answer is a delegate that returns null, not a
        // null delegate; callers test the created object.
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            return () => null;
        }

        if (type.IsArray)
        {
            Type element = type.GetElementType()!;
            // The array is empty and cannot grow. SizeConstructor is the way to get one with room
            // for elements.
            return () => Array.CreateInstance(element, 0);
        }

        ConstructorInfo? constructor = type.GetConstructor(Type.EmptyTypes);
        if (constructor is null)
        {
            // No constructor or field initializer runs here: a field declared with an initial
            // value of 5 starts at 0. A class whose parameterless constructor is not public takes
            // this path too, and so does a structure that declares none, which comes back boxed.
            return () => RuntimeHelpers.GetUninitializedObject(type);
        }

        if (!CanCompile)
        {
            return () => constructor.Invoke(null);
        }

        // A structure gets here just when it declares its own public parameterless constructor.
        // Its delegate is compiled at once, without the reflection stage that classes go through.
        if (type.IsValueType)
        {
            return CompileConstructor(type, constructor);
        }

        var hot = new CompiledWhenHot<Func<object?>>(() => CompileConstructor(type, constructor));
        // If the constructor throws, the exception arrives wrapped in TargetInvocationException
        // from Activator, but unwrapped once compiled code is in use.
        return () => hot.Compiled is { } compiled ? compiled() : Activator.CreateInstance(type);
    }

    private static Func<object?> CompileConstructor(Type type, ConstructorInfo constructor)
    {
        var method = new DynamicMethod("new_" + type.Name, typeof(object), Type.EmptyTypes, typeof(MemberAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        // Newobj leaves a reference for a class but the bare value for a structure, which has to
        // be boxed to be returned as object.
        if (type.IsValueType)
        {
            il.Emit(OpCodes.Box, type);
        }

        il.Emit(OpCodes.Ret);
        return (Func<object?>)method.CreateDelegate(typeof(Func<object?>));
    }

    private static Func<int, object>? CreateSizeConstructor(Type type)
    {
        if (type.IsArray)
        {
            Type element = type.GetElementType()!;
            // One integer can size a single dimension only, so arrays of higher rank get null.
            if (type.GetArrayRank() != 1)
            {
                return null;
            }

            if (!CanCompile)
            {
                return n => Array.CreateInstance(element, n);
            }

            var hot = new CompiledWhenHot<Func<int, object>>(() => CompileArrayConstructor(element));
            return n => hot.Compiled is { } compiled ? compiled(n) : Array.CreateInstance(element, n);
        }

        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            return null;
        }

        // What the integer means is up to the type. For an array it is the final length, while
        // List<T> takes it as capacity and still has Count 0, which is why Fill replaces entries
        // in the one and appends to the other.
        ConstructorInfo? constructor = type.GetConstructor(new[] { typeof(int) });
        if (constructor is null)
        {
            return null;
        }

        if (!CanCompile)
        {
            return n => constructor.Invoke(new object[] { n });
        }

        // Compiled on first request; of the size constructors, the array ones alone wait until
        // they are hot.
        return CompileSizeConstructor(type, constructor);
    }

    private static Func<int, object> CompileArrayConstructor(Type element)
    {
        var array = new DynamicMethod("newarr_" + element.Name, typeof(object), new[] { typeof(int) }, typeof(MemberAccessors).Module, true);
        ILGenerator il = array.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        // Newarr takes the element type, not the array type, and gives a one-dimensional array
        // with all its elements at their default.
        il.Emit(OpCodes.Newarr, element);
        il.Emit(OpCodes.Ret);
        return (Func<int, object>)array.CreateDelegate(typeof(Func<int, object>));
    }

    private static Func<int, object> CompileSizeConstructor(Type type, ConstructorInfo constructor)
    {
        var method = new DynamicMethod("new_" + type.Name, typeof(object), new[] { typeof(int) }, typeof(MemberAccessors).Module, true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Newobj, constructor);
        // The same boxing rule as in CompileConstructor; a class reference is returned as it is.
        if (type.IsValueType)
        {
            il.Emit(OpCodes.Box, type);
        }

        il.Emit(OpCodes.Ret);
        return (Func<int, object>)method.CreateDelegate(typeof(Func<int, object>));
    }
}
