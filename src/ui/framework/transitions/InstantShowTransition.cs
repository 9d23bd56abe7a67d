namespace ZOMA.Components.UI;

/// <summary>Activates every target and completes inside its start.</summary>
public class InstantShowTransition : InstantTransition
{
    public InstantShowTransition()
        : base(true)
    {
    }
}
