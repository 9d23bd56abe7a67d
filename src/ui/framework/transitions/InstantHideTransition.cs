namespace ZOMA.Components.UI;

/// <summary>Deactivates every target and completes inside its start.</summary>
public class InstantHideTransition : InstantTransition
{
    public InstantHideTransition()
        : base(false)
    {
    }
}
