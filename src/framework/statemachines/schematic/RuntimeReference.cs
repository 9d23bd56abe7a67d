/*
 * Pairs an ID with an engine object inside a RuntimeReferenceCollection.
 */
using Engine;

namespace ZOMA.Components.VisualStateMachine.Instance;

[Serializable]
public class RuntimeReference
{
    public string id = string.Empty;

    public EngineObject? value;
}
