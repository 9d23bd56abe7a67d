using Engine;
using ZOMA.Components.Utilities;

namespace ZOMA.Common;

/// <summary>Finds a configured long-lived game system by its exact type.</summary>
public class SystemProvider : SingletonComponent<SystemProvider>
{
    public List<DataAsset> _systems = new();

    private readonly Dictionary<Type, DataAsset> _systemDictionary = new();

    /// <summary>The system registered under exactly this type, or none.</summary>
    public T? GetSystem<T>()
        where T : DataAsset
    {
        if (_systemDictionary.Count == 0 && _systems.Count > 0)
        {
            SubclassInitialize();
        }

        if (!_systemDictionary.TryGetValue(typeof(T), out DataAsset? system))
        {
            return null;
        }

        return system as T ?? throw new InvalidOperationException("The system registered for " + typeof(T).Name + " is a " + system.GetType().Name);
    }

    /// <summary>Registers each system under its own type; a later one of the same type replaces an earlier one.</summary>
    protected override void SubclassInitialize()
    {
        _systemDictionary.Clear();
        foreach (DataAsset system in _systems)
        {
            if (system != null)
            {
                _systemDictionary[system.GetType()] = system;
            }
        }
    }
}
