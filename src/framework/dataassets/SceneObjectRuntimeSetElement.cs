using Engine;

namespace ZOMA.Common;

/// <summary>Keeps its scene object in a runtime set while the component is enabled.</summary>
public class SceneObjectRuntimeSetElement : Component
{
    internal SceneObjectRuntimeSet? _runtimeSet;

    protected override void OnEnable()
    {
        if (_runtimeSet)
        {
            _runtimeSet!.Add(SceneObject);
        }
    }

    protected override void OnDisable()
    {
        if (_runtimeSet)
        {
            _runtimeSet!.Remove(SceneObject);
        }
    }
}
