using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Which background a view wants: a static picture, or the dynamic scene with its settings.</summary>
public class ModularBackgroundStateInfo : StateInfo
{
    public StaticBackgroundKind StaticBackgroundKind;
    public DynamicBackgroundSettings? DynamicBackgroundSettings;

    public bool IsStaticBackground => StaticBackgroundKind != StaticBackgroundKind.None;
}
