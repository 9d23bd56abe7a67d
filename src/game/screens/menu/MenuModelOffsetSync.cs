using Engine;

namespace ZOMA.Tarnix;

/// <summary>Links a model in a layout to the offset record it was placed by, for editing; it does nothing while the game runs.</summary>
public class MenuModelOffsetSync : Component
{
    public bool _sync;
    public MenuModelTransformOffset? _offsetObject;
    public EngineObject? _containerObject;

    public void LinkToOffsetObject(MenuModelTransformOffset offsetObject, EngineObject containerObject)
    {
        _offsetObject = offsetObject;
        _containerObject = containerObject;
    }
}
