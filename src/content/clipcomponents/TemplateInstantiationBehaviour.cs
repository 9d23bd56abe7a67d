using Engine;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Common;

/// <summary>Creates a copy of a template object, at the template's own position and rotation and without a parent, when its state is entered.</summary>
public class TemplateInstantiationBehaviour : StateBehaviour
{
    public Template? _template;

    public override void StateEntry()
    {
        if (_template)
        {
            EngineObject.Instantiate(_template!);
        }
    }
}
