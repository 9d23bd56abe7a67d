using System.Globalization;
using System.Reflection;
using ZOMA.Components.Json.Internal;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Json;

/// <summary>How one serialized field is stored: its key, its markers and its compiled accessors.</summary>
public sealed class JsonFieldInfo
{
    private const string SizeLimitFailureFormat = "JsonField {0} Failed on Size Limit\nSize: {1}\nLimit: {2}\nFull string: {3}";
    private const string TruncatingFormat = "Json - Truncating field value due to limit ({0})\n{1}";

    private readonly Func<object?, object?> _getter;
    private readonly Action<object?, object?> _setter;
    private readonly object? _defaultValue;
    private string? _quotedKey;
    private string? _quotedKeyName;
    private Func<object, int>? _int32Getter;
    private Action<object, int>? _int32Setter;
    private Func<object, long>? _int64Getter;
    private Action<object, long>? _int64Setter;
    private Func<object, float>? _singleGetter;
    private Action<object, float>? _singleSetter;
    private Func<object, double>? _doubleGetter;
    private Action<object, double>? _doubleSetter;
    private Func<object, bool>? _booleanGetter;
    private Action<object, bool>? _booleanSetter;
    private Func<object, DateTime>? _dateTimeGetter;
    private Action<object, DateTime>? _dateTimeSetter;

    public JsonFieldInfo(FieldInfo field)
    {
        Field = field;
        SerializedName = field.Name;
        SizeLimit = -1;
        TypeInfo = AdvancedTypeInfo.Get(field.FieldType);
        ValueType = TypeInfo.Kind is ValueKind.List or ValueKind.Dictionary ? TypeInfo.ValueType! : field.FieldType;
        _getter = MemberAccessors.Getter(field);
        _setter = MemberAccessors.Setter(field);
        if (field.FieldType.IsValueType && !TypeInfo.IsNullable)
        {
            _defaultValue = MemberAccessors.Constructor(field.FieldType).Invoke();
        }

        Storage = CreateTypedAccess(field);
    }

    public FieldInfo Field { get; }

    /// <summary>The element type of a list field, the value type of a dictionary field, otherwise the field's type.</summary>
    public Type ValueType { get; }

    public bool IsKeyField { get; set; }

    public bool SerializeByKey { get; set; }

    public bool EnumAsString { get; set; }

    public bool FailOnSizeLimit { get; set; }

    /// <summary>Maximum text length, -1 for none.</summary>
    public int SizeLimit { get; set; }

    public string SerializedName { get; set; }

    /// <summary>When set, the value is stored in a file of this name.</summary>
    public string? SerializedFileName { get; set; }

    internal AdvancedTypeInfo TypeInfo { get; }

    /// <summary>Which of the unboxed accessors below the field has; <see cref="FieldStorage.Boxed"/> for none.</summary>
    internal FieldStorage Storage { get; }

    internal Func<object, int>? Int32Getter => _int32Getter ??= MemberAccessors.TypedGetter<int>(Field);

    internal Func<object, long>? Int64Getter => _int64Getter ??= MemberAccessors.TypedGetter<long>(Field);

    internal Func<object, float>? SingleGetter => _singleGetter ??= MemberAccessors.TypedGetter<float>(Field);

    internal Func<object, double>? DoubleGetter => _doubleGetter ??= MemberAccessors.TypedGetter<double>(Field);

    internal Func<object, bool>? BooleanGetter => _booleanGetter ??= MemberAccessors.TypedGetter<bool>(Field);

    internal Func<object, DateTime>? DateTimeGetter => _dateTimeGetter ??= MemberAccessors.TypedGetter<DateTime>(Field);

    internal Action<object, int>? Int32Setter => _int32Setter ??= MemberAccessors.TypedSetter<int>(Field);

    internal Action<object, long>? Int64Setter => _int64Setter ??= MemberAccessors.TypedSetter<long>(Field);

    internal Action<object, float>? SingleSetter => _singleSetter ??= MemberAccessors.TypedSetter<float>(Field);

    internal Action<object, double>? DoubleSetter => _doubleSetter ??= MemberAccessors.TypedSetter<double>(Field);

    internal Action<object, bool>? BooleanSetter => _booleanSetter ??= MemberAccessors.TypedSetter<bool>(Field);

    internal Action<object, DateTime>? DateTimeSetter => _dateTimeSetter ??= MemberAccessors.TypedSetter<DateTime>(Field);

    public object? GetValue(object? obj) => _getter(obj);

    /// <summary>Sets the field; null on a non-nullable value-type field sets its default.</summary>
    public void SetValue(object? obj, object? value) => _setter(obj, value ?? _defaultValue);

    /// <summary>The member stored under <see cref="SerializedName"/>, or null.</summary>
    public object? ReadValue(JsonDict document) => document.TryGetValue(SerializedName, out object? value) ? value : null;

    /// <summary>Stores a value under <see cref="SerializedName"/>, replacing any earlier one.</summary>
    public void WriteValue(object? value, JsonDict document) => document[SerializedName] = value;

    /// <summary>The key of the referenced object, from the class information of <see cref="ValueType"/>.</summary>
    public string? GetKey(object? obj) => JsonClassInfo.GetJsonTypeReflection(ValueType).GetKey(obj);

    /// <summary>The value's text form within the size limit: truncated and logged, or a <see cref="SizeLimitException"/>.</summary>
    public string ToLimitedString(object? value)
    {
        string text = value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        if (SizeLimit < 0 || text.Length <= SizeLimit)
        {
            return text;
        }

        if (FailOnSizeLimit)
        {
            throw new SizeLimitException(string.Format(CultureInfo.InvariantCulture, SizeLimitFailureFormat, SerializedName, text.Length, SizeLimit, text));
        }

        Log.Json.LogErrorFormat(TruncatingFormat, SizeLimit, text);
        return text.Substring(0, SizeLimit);
    }

    /// <summary>The member's key as written: quoted, escaped, with its colon; made once per name.</summary>
    internal string QuotedKey
    {
        get
        {
            if (!ReferenceEquals(_quotedKeyName, SerializedName))
            {
                var text = new TextBuffer(SerializedName.Length + 8);
                JsonParser.AppendQuoted(text, SerializedName);
                text.Append(':');
                _quotedKey = text.ToString();
                _quotedKeyName = SerializedName;
            }

            return _quotedKey!;
        }
    }

    /// <summary>Which unboxed accessors the field can have; each is made at its first use.</summary>
    private static FieldStorage CreateTypedAccess(FieldInfo field)
    {
        if (!MemberAccessors.HasTypedAccess(field))
        {
            return FieldStorage.Boxed;
        }

        Type type = field.FieldType;
        if (type.IsEnum)
        {
            return Enum.GetUnderlyingType(type) == typeof(int) ? FieldStorage.EnumInt32 : FieldStorage.Boxed;
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => FieldStorage.Int32,
            TypeCode.Int64 => FieldStorage.Int64,
            TypeCode.Single => FieldStorage.Single,
            TypeCode.Double => FieldStorage.Double,
            TypeCode.Boolean => FieldStorage.Boolean,
            TypeCode.DateTime => FieldStorage.DateTime,
            _ => FieldStorage.Boxed,
        };
    }

    public override string ToString() => Field.DeclaringType?.Name + "." + Field.Name;
}
