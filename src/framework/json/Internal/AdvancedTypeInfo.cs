using System.Collections.Concurrent;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Json.Internal;

/// <summary>Facts about a declared type that decide its stored form; built once per type and thread.</summary>
internal sealed class AdvancedTypeInfo
{
    [ThreadStatic]
    private static Dictionary<Type, AdvancedTypeInfo>? advancedTypeInfo;

    private object? _emptyArray;
    private bool _emptyArrayChecked;
    private AdvancedTypeInfo? _elementInfo;
    private AdvancedTypeInfo? _keyInfo;
    private JsonClassInfo? _classInfo;
    private Dictionary<int, object>? _enumValues;
    private Dictionary<int, bool>? _enumDefined;
    private ConcurrentDictionary<int, string>? _enumTexts;

    private AdvancedTypeInfo(Type type)
    {
        Type = type;
        IsValueType = type.IsValueType;
        Type? underlying = Nullable.GetUnderlyingType(type);
        Plain = underlying ?? type;
        IsNullable = underlying is not null;
        Code = Type.GetTypeCode(Plain);
        IList = type.IsArray && type.GetArrayRank() != 1 ? null : ReflectionWrapper.GetInterface(type, typeof(IList<>));
        Type? dictionary = ReflectionWrapper.GetInterface(type, typeof(IDictionary<,>));
        IDictionary = dictionary is not null;
        if (IList is not null)
        {
            ValueType = IList.GetGenericArguments()[0];
        }
        else if (dictionary is not null)
        {
            Type[] arguments = dictionary.GetGenericArguments();
            KeyType = arguments[0];
            ValueType = arguments[1];
        }

        Kind = Classify();
        if (Kind == ValueKind.List)
        {
            SizeConstructor = MemberAccessors.SizeConstructor(type);
            FallbackConstructor = MemberAccessors.Constructor(type);
            ListAccess = (ListAccess)Activator.CreateInstance(typeof(ListAccess<>).MakeGenericType(ValueType!))!;
        }
        else if (Kind == ValueKind.Dictionary)
        {
            // a plain dictionary is made at the size of the document it is read from; another type's
            // constructor over a number may mean something else
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                SizeConstructor = MemberAccessors.SizeConstructor(type);
            }

            FallbackConstructor = MemberAccessors.Constructor(type);
            DictionaryAccess = (DictionaryAccess)Activator.CreateInstance(typeof(DictionaryAccess<,>).MakeGenericType(KeyType!, ValueType!))!;
        }
        else if (Kind == ValueKind.Number)
        {
            Zero = Convert.ChangeType(0, Plain, System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (Kind == ValueKind.Enum)
        {
            Zero = Enum.ToObject(Plain, 0);
            EnumIsInt32 = Enum.GetUnderlyingType(Plain) == typeof(int);
        }
    }

    public Type Type { get; }

    /// <summary>The type without its nullable wrapper.</summary>
    public Type Plain { get; }

    public bool IsNullable { get; }

    public bool IsValueType { get; }

    public TypeCode Code { get; }

    public ValueKind Kind { get; }

    /// <summary>The closed generic list interface the type implements, if any.</summary>
    public Type? IList { get; }

    public bool IDictionary { get; }

    public Type? KeyType { get; }

    /// <summary>The element type of a list or the value type of a dictionary.</summary>
    public Type? ValueType { get; }

    /// <summary>Makes a list, an array or a plain dictionary for a number of elements.</summary>
    public Func<int, object>? SizeConstructor { get; }

    public Func<object?>? FallbackConstructor { get; }

    public ListAccess? ListAccess { get; }

    public DictionaryAccess? DictionaryAccess { get; }

    /// <summary>The zero of a number or enumeration type, boxed once.</summary>
    public object? Zero { get; }

    public bool EnumIsInt32 { get; }

    public AdvancedTypeInfo ElementInfo => _elementInfo ??= Get(ValueType!);

    public AdvancedTypeInfo KeyInfo => _keyInfo ??= Get(KeyType!);

    /// <summary>The class information of an object type, built on first use.</summary>
    public JsonClassInfo ClassInfo => _classInfo ??= JsonClassInfo.GetJsonTypeReflection(Plain);

    public static AdvancedTypeInfo Get(Type type)
    {
        Dictionary<Type, AdvancedTypeInfo> cache = advancedTypeInfo ??= new Dictionary<Type, AdvancedTypeInfo>();
        if (!cache.TryGetValue(type, out AdvancedTypeInfo? info))
        {
            info = new AdvancedTypeInfo(type);
            cache[type] = info;
        }

        return info;
    }

    /// <summary>Empties this thread's cache.</summary>
    public static void Discard() => advancedTypeInfo?.Clear();

    /// <summary>The empty instance of a list type: a shared one for read-only collection types, else a new one each call.</summary>
    public object? GetEmpty()
    {
        if (_emptyArray is not null)
        {
            return _emptyArray;
        }

        object? instance = SizeConstructor is not null ? SizeConstructor(0) : FallbackConstructor?.Invoke();
        if (!_emptyArrayChecked)
        {
            _emptyArrayChecked = true;
            if (instance is not null && ListAccess!.IsReadOnly(instance))
            {
                _emptyArray = instance;
            }
        }

        return instance;
    }

    /// <summary>The enumeration member of an integer, boxed once per value.</summary>
    public object EnumValue(int value)
    {
        _enumValues ??= new Dictionary<int, object>();
        if (!_enumValues.TryGetValue(value, out object? boxed))
        {
            boxed = Enum.ToObject(Plain, value);
            if (_enumValues.Count < 256)
            {
                _enumValues[value] = boxed;
            }
        }

        return boxed;
    }

    /// <summary>Whether an integer names a member of the enumeration, looked up once per value.</summary>
    /// <summary>
    /// The text of the enumeration value of that number, as its <c>ToString</c> gives it, kept once made;
    /// none once 256 texts are kept, for the caller to make it.
    /// </summary>
    public string? EnumText(int value)
    {
        ConcurrentDictionary<int, string> texts = LazyInitializer.EnsureInitialized(ref _enumTexts, static () => new ConcurrentDictionary<int, string>());
        if (texts.TryGetValue(value, out string? text))
        {
            return text;
        }

        if (texts.Count >= 256)
        {
            return null;
        }

        text = EnumValue(value).ToString() ?? string.Empty;
        texts.TryAdd(value, text);
        return text;
    }

    public bool IsDefinedEnumValue(int value)
    {
        _enumDefined ??= new Dictionary<int, bool>();
        if (!_enumDefined.TryGetValue(value, out bool defined))
        {
            defined = Enum.IsDefined(Plain, EnumValue(value));
            if (_enumDefined.Count < 256)
            {
                _enumDefined[value] = defined;
            }
        }

        return defined;
    }

    private ValueKind Classify()
    {
        if (Plain == typeof(string))
        {
            return ValueKind.String;
        }

        if (Plain == typeof(IntPtr) || Plain == typeof(UIntPtr))
        {
            return ValueKind.Pointer;
        }

        if (Plain == typeof(ulong))
        {
            return ValueKind.ULong;
        }

        if (Plain == typeof(bool))
        {
            return ValueKind.Bool;
        }

        if (Plain.IsPrimitive || Plain == typeof(decimal))
        {
            return ValueKind.Number;
        }

        if (typeof(JsonDict).IsAssignableFrom(Type))
        {
            return ValueKind.JsonDict;
        }

        if (typeof(JsonList).IsAssignableFrom(Type))
        {
            return ValueKind.JsonList;
        }

        if (Plain == typeof(DateTime))
        {
            return ValueKind.DateTime;
        }

        if (Plain == typeof(Guid))
        {
            return ValueKind.Guid;
        }

        if (IList is not null)
        {
            return ValueKind.List;
        }

        if (IDictionary)
        {
            return ValueKind.Dictionary;
        }

        return Plain.IsEnum ? ValueKind.Enum : ValueKind.Object;
    }
}
