/*
 * Each call wraps the picture kind and the field's own settings instance in a new state info;
 * ModularBackgroundSlice compares that instance by reference to detect a change.
 */
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The background a view carries by default.</summary>
public class ModularBackgroundContext : DefaultNavigationContextBase
{
    public const string MenuItem = "ModularBackgroundContext";

    public StaticBackgroundKind _staticBackgroundType;
    public DynamicBackgroundSettings? _dynamicBackgroundSettings;

    public override StateInfo GetStateInfo() => new ModularBackgroundStateInfo
    {
        StaticBackgroundKind = _staticBackgroundType,
        DynamicBackgroundSettings = _dynamicBackgroundSettings,
    };
}
