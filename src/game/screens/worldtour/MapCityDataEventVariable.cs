using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The focused city of the world-tour map, shared by its buttons, the city list, the shortcut and the popup.</summary>
public class MapCityDataEventVariable : DataAsset
{
    private CityData? _value;

    /// <summary>Raised on every assignment, the same city again included.</summary>
    public EngineEvent<CityData?> OnAssigned { get; } = new();

    /// <summary>Raised after <see cref="OnAssigned"/> when the new record is another one.</summary>
    public EngineEvent<CityData?> OnChanged { get; } = new();

    public CityData? Value
    {
        get => _value;
        set
        {
            CityData? old = _value;
            _value = value;
            OnAssigned.Invoke(value);
            if (!ReferenceEquals(old, value))
            {
                OnChanged.Invoke(value);
            }
        }
    }

    public static implicit operator CityData?(MapCityDataEventVariable variable) => variable.Value;
}
