/*
 * Decides through IsMet whether a transition may be taken, and hears through OnTransitionOccured
 * after the target state's entry.
 */
namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>One requirement of a transition.</summary>
public abstract class Condition
{
    public string ID { get; private set; } = string.Empty;

    internal void SetID(string id) => ID = id;

    public abstract bool IsMet();

    public virtual void OnTransitionOccured()
    {
    }
}
