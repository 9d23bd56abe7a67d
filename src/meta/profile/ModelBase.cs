using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The base of every persisted profile model: its save time, its dirty flag and its change event.
/// A model is found in tables by its run-time type, in remote data by <see cref="Identifier"/> and on
/// disk by its <c>FileName</c> constant.
/// </summary>
public abstract class ModelBase
{
    /// <summary>UTC time at which the model was last handed to the local writer.</summary>
    [SerializedAs("lastSaved")]
    public DateTime LastSaved;

    private Type? _cachedType;

    /// <summary>Raised by <see cref="NotifyChanges"/> with the model itself.</summary>
    public event Action<ModelBase>? OnChanged;

    /// <summary>The model's key in remote data and in the loaders' tables.</summary>
    public abstract string Identifier { get; }

    /// <summary>The model has changes not yet saved locally; the save processor clears it.</summary>
    public bool Dirty { get; set; }

    /// <summary>Marks the model dirty and raises <see cref="OnChanged"/>, which queues its save.</summary>
    public void NotifyChanges()
    {
        Dirty = true;
        OnChanged?.Invoke(this);
    }

    /// <summary>Marks the model dirty without an event: the next save point saves it.</summary>
    public void MarkAsDirty() => Dirty = true;

    public Type GetCachedType() => _cachedType ??= GetType();
}
