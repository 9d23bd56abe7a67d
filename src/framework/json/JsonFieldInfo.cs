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

    internal Func<object, int>? Int32Getter { get; private set; }

    internal Func<object, long>? Int64Getter { get; private set; }

    internal Func<object, float>? SingleGetter { get; private set; }

    internal Func<object, double>? DoubleGetter { get; private set; }

    internal Func<object, bool>? BooleanGetter { get; private set; }

    internal Func<object, DateTime>? DateTimeGetter { get; private set; }

    internal Action<object, int>? Int32Setter { get; private set; }

    internal Action<object, long>? Int64Setter { get; private set; }

    internal Action<object, float>? SingleSetter { get; private set; }

    internal Action<object, double>? DoubleSetter { get; private set; }

    internal Action<object, bool>? BooleanSetter { get; private set; }

    internal Action<object, DateTime>? DateTimeSetter { get; private set; }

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

    private FieldStorage CreateTypedAccess(FieldInfo field)
    {
        if (field.IsStatic)
        {
            return FieldStorage.Boxed;
        }

        Type type = field.FieldType;
        if (type.IsEnum)
        {
            if (Enum.GetUnderlyingType(type) == typeof(int))
            {
                Int32Getter = MemberAccessors.TypedGetter<int>(field);
                Int32Setter = MemberAccessors.TypedSetter<int>(field);
            }

            return Int32Getter is null || Int32Setter is null ? FieldStorage.Boxed : FieldStorage.EnumInt32;
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Int32:
                Int32Getter = MemberAccessors.TypedGetter<int>(field);
                Int32Setter = MemberAccessors.TypedSetter<int>(field);
                return Int32Getter is null || Int32Setter is null ? FieldStorage.Boxed : FieldStorage.Int32;
            case TypeCode.Int64:
                Int64Getter = MemberAccessors.TypedGetter<long>(field);
                Int64Setter = MemberAccessors.TypedSetter<long>(field);
                return Int64Getter is null || Int64Setter is null ? FieldStorage.Boxed : FieldStorage.Int64;
            case TypeCode.Single:
                SingleGetter = MemberAccessors.TypedGetter<float>(field);
                SingleSetter = MemberAccessors.TypedSetter<float>(field);
                return SingleGetter is null || SingleSetter is null ? FieldStorage.Boxed : FieldStorage.Single;
            case TypeCode.Double:
                DoubleGetter = MemberAccessors.TypedGetter<double>(field);
                DoubleSetter = MemberAccessors.TypedSetter<double>(field);
                return DoubleGetter is null || DoubleSetter is null ? FieldStorage.Boxed : FieldStorage.Double;
            case TypeCode.Boolean:
                BooleanGetter = MemberAccessors.TypedGetter<bool>(field);
                BooleanSetter = MemberAccessors.TypedSetter<bool>(field);
                return BooleanGetter is null || BooleanSetter is null ? FieldStorage.Boxed : FieldStorage.Boolean;
            case TypeCode.DateTime:
                DateTimeGetter = MemberAccessors.TypedGetter<DateTime>(field);
                DateTimeSetter = MemberAccessors.TypedSetter<DateTime>(field);
                return DateTimeGetter is null || DateTimeSetter is null ? FieldStorage.Boxed : FieldStorage.DateTime;
            default:
                return FieldStorage.Boxed;
        }
    }

    public override string ToString() => Field.DeclaringType?.Name + "." + Field.Name;
}
