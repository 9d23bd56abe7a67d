using Engine;
using ZOMA.Common;

namespace ZOMA.RunnerCore.Powers;

/// <summary>One config per upgrade level of a power-up, level 0 first.</summary>
public class PowerConfigSet : DataAsset
{
    public IntReference _powerLevelVariable;
    public List<PowerConfig> _powerLevels = new();

    public PowerConfig GetPower() => GetPowerAtLevel(_powerLevelVariable.Value);

    /// <summary>The config of <paramref name="level"/>, clamped to the levels there are.</summary>
    public PowerConfig GetPowerAtLevel(int level) => _powerLevels[Math.Clamp(level, 0, _powerLevels.Count - 1)];
}
