using System.Globalization;
using Engine;
using ZOMA.Components.Json.Internal;

namespace ZOMA.Components.Json;

/// <summary>
/// The options and state of one batch of serialization work. Batches nest: by-key references are
/// validated at the end of the outermost write batch, and resolved (then the after-load operations
/// run) at the end of the outermost read batch. A context belongs to one thread and must be
/// discarded after a failure inside a batch.
/// </summary>
public sealed class JsonContext
{
    public const int MaximumNestingDepth = 100;

    private int _nestedDeserializeCounter;
    private int _nestedSerializeCounter;
    private DeserializeByKeyReferenceData? _referenceDataToBeResolved;
    private SerializeByKeyReferenceData? _referenceDataToBeValidated;
    private SerializationCallback? _firstSerializationCallback;
    private SerializationCallback? _lastSerializationCallback;

    /// <summary>The keyed objects met in this context.</summary>
    public JsonObjectStore ObjectStore { get; set; } = new();

    public JsonCustomSerializerCollection? CustomSerializers { get; set; }

    /// <summary>Do not validate by-key references when writing.</summary>
    public bool TolerateBlindReferencesOnSerialize { get; set; }

    /// <summary>Compact output; when false the text is indented with tabs.</summary>
    public bool RemoveWhitespace { get; set; } = true;

    /// <summary>Also write and read static fields.</summary>
    public bool IncludeStatics { get; set; }

    /// <summary>Fields for which this returns true are skipped both ways.</summary>
    public Func<JsonFieldInfo, bool>? ShouldFilterField { get; set; }

    /// <summary>Fields to be written to or read from their own files (see <see cref="JsonFileSerializer"/>).</summary>
    public List<SubtreeFileReference>? JsonFileReferences { get; set; }

    public int NestedSerializeCounter => _nestedSerializeCounter;

    public int NestedDeserializeCounter => _nestedDeserializeCounter;

    public void BeginSerialize()
    {
        if (_nestedDeserializeCounter > 0)
        {
            throw new JsonSerializationException("Call to BeginSerialize() while already doing a Deserialization Batch Job.");
        }

        if (++_nestedSerializeCounter > MaximumNestingDepth)
        {
            throw new JsonSerializationException("Nesting depth must be less than " + MaximumNestingDepth.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void EndSerialize()
    {
        if (_nestedSerializeCounter <= 0)
        {
            throw new JsonSerializationException("Call to EndSerialize() but not doing a Serialization Batch Job.");
        }

        if (--_nestedSerializeCounter == 0)
        {
            ValidateReferences();
        }
    }

    public void BeginDeserialize()
    {
        if (_nestedSerializeCounter > 0)
        {
            throw new JsonSerializationException("Call to BeginDeserialize() while already doing a Serialization Batch Job.");
        }

        if (++_nestedDeserializeCounter > MaximumNestingDepth)
        {
            throw new JsonSerializationException("Nesting depth must be less than " + MaximumNestingDepth.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void EndDeserialize()
    {
        if (_nestedDeserializeCounter <= 0)
        {
            throw new JsonSerializationException("Call to EndDeserialize() but not doing a Deserialization Batch Job.");
        }

        if (--_nestedDeserializeCounter == 0)
        {
            ResolveReferences();
            InvokeSerializationEvents();
        }
    }

    public void RegisterSerializeByKeyReference(JsonFieldInfo field, string? key) =>
        _referenceDataToBeValidated = new SerializeByKeyReferenceData(field, key, _referenceDataToBeValidated);

    public void RegisterDeserializeByKeyReference(object obj, JsonFieldInfo field, object value) =>
        _referenceDataToBeResolved = new DeserializeByKeyReferenceData(obj, field, value, _referenceDataToBeResolved);

    /// <summary>Records an object whose after-load operation runs once the outermost read batch has resolved its references.</summary>
    public void RegisterSerializationCallBack(ISerializationCallbackReceiver obj)
    {
        var callback = new SerializationCallback(obj);
        if (_lastSerializationCallback is null)
        {
            _firstSerializationCallback = callback;
        }
        else
        {
            _lastSerializationCallback.next = callback;
        }

        _lastSerializationCallback = callback;
    }

    /// <summary>Sets every pending by-key member, most recently read first; a missing key fails from the store.</summary>
    public void ResolveReferences()
    {
        while (_referenceDataToBeResolved is not null)
        {
            DeserializeByKeyReferenceData record = _referenceDataToBeResolved;
            _referenceDataToBeResolved = record.next;
            Resolve(record);
        }
    }

    /// <summary>Resolves the pending records that can be resolved now; those whose keys are missing stay pending, in order.</summary>
    public void ResolveKnownReferences()
    {
        DeserializeByKeyReferenceData? record = _referenceDataToBeResolved;
        DeserializeByKeyReferenceData? keptFirst = null;
        DeserializeByKeyReferenceData? keptLast = null;
        try
        {
            while (record is not null)
            {
                DeserializeByKeyReferenceData next = record.next!;
                try
                {
                    Resolve(record);
                }
                catch (JsonReferenceException)
                {
                    record.next = null;
                    if (keptLast is null)
                    {
                        keptFirst = record;
                    }
                    else
                    {
                        keptLast.next = record;
                    }

                    keptLast = record;
                }

                record = next;
            }
        }
        finally
        {
            if (keptLast is null)
            {
                keptFirst = record;
            }
            else
            {
                keptLast.next = record;
            }

            _referenceDataToBeResolved = keptFirst;
        }
    }

    /// <summary>The keys of the pending records that the object store does not hold, by type.</summary>
    public Dictionary<Type, HashSet<string>> CollectUnknownReferences()
    {
        var unknown = new Dictionary<Type, HashSet<string>>();
        for (DeserializeByKeyReferenceData? record = _referenceDataToBeResolved; record is not null; record = record.next)
        {
            JsonReflectionParser.CollectReferenceUnknownKeys(record.field.Field.FieldType, record.json, this, unknown);
        }

        return unknown;
    }

    /// <summary>Runs the after-load operations in registration order, then clears the chain.</summary>
    public void InvokeSerializationEvents()
    {
        SerializationCallback? callback = _firstSerializationCallback;
        _firstSerializationCallback = null;
        _lastSerializationCallback = null;
        for (; callback is not null; callback = callback.next)
        {
            callback.serializedInterface.OnAfterDeserialize();
        }
    }

    /// <summary>Checks that every key written by a by-key member names an object of its type in the store.</summary>
    public void ValidateReferences()
    {
        if (TolerateBlindReferencesOnSerialize)
        {
            _referenceDataToBeValidated = null;
            return;
        }

        while (_referenceDataToBeValidated is not null)
        {
            SerializeByKeyReferenceData record = _referenceDataToBeValidated;
            _referenceDataToBeValidated = record.next;
            Type type = record.field.ValueType;
            if (record.json is null || !ObjectStore.HasObject(type, record.json))
            {
                throw new JsonReferenceException(string.Format(
                    CultureInfo.InvariantCulture,
                    "Json references object {0} with key {1} which doesn't exist.",
                    type.Name,
                    record.json));
            }
        }
    }

    /// <summary>
    /// A new context with its own copies of the custom serializers and of the object store (same
    /// objects), and the same blind-reference tolerance; every other option takes its default.
    /// </summary>
    public JsonContext Duplicate() => new()
    {
        ObjectStore = ObjectStore.Duplicate(),
        CustomSerializers = CustomSerializers?.Duplicate(),
        TolerateBlindReferencesOnSerialize = TolerateBlindReferencesOnSerialize,
    };

    /// <summary>Writes a value as its declared type in one write batch of this context.</summary>
    public object? Serialize<T>(T value) => JsonReflectionParser.Serialize(typeof(T), value, this);

    /// <summary>Reads a document value as the type in one read batch of this context.</summary>
    public T? Deserialize<T>(object? document) => JsonReflectionParser.Deserialize<T>(document, this);

    private void Resolve(DeserializeByKeyReferenceData record)
    {
        object? value = JsonReflectionParser.ReadReference(record.field.Field.FieldType, record.json, this);
        record.field.SetValue(record.obj, value);
    }
}
