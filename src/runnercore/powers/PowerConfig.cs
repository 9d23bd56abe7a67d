using Engine;
using ZOMA.Common;

namespace ZOMA.RunnerCore.Powers;

/// <summary>What one power is: how long it lasts, how it activates, what it excludes and pauses, and its effects.</summary>
public class PowerConfig : DataAsset
{
    public Power.DurationType DurationType;
    public Power.ActivationType ActivationType;

    /// <summary>Active seconds.</summary>
    public float BaseDuration = 10f;

    /// <summary>Cooldown seconds of a permanent power after its active time.</summary>
    public float BaseCooldown = 10f;

    /// <summary>Templates whose roots carry a <see cref="PowerEffect"/>.</summary>
    public List<Template> EffectPrefabs = new();

    public string MutexGroupName = string.Empty;
    public string PauseGroupName = string.Empty;
    public string PausedByGroupName = string.Empty;
    public List<PowerConfig> PausedBy = new();
    public bool PausedByHeadstart;
    public List<PropertyValue> ActivePropertyValues = new();
    public List<PropertyValue> PassivePropertyValues = new();
    public List<EventChannel> OnActivated = new();
    public List<EventChannel> OnDeactivated = new();
    public List<EventChannel> OnExpired = new();
    public bool IsRandomBoard;
}
