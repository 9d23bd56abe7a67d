using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>An editing aid for templates; at run time it only reports that it was left on a template.</summary>
public class TemplateLinkBreaker : Component
{
    protected override void Start() =>
        Log.UI.LogErrorFormat(SceneObject, "TemplateLinkBreaker is used outside the context it is meant for: a template may have been saved with it attached.");
}
