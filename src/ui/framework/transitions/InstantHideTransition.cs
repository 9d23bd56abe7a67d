namespace ZOMA.Components.UI;

/// <summary>Deactivates every target and completes inside its start.</summary>
public class InstantHideTransition : Transition
{
    public override void DoTransition(AnimationTargets animationTargets)
    {
        foreach (var panel in animationTargets.AllTargets)
        {
            if (panel)
            {
                panel.SceneObject.SetActive(false);
            }
        }

        NotifyOnDone();
    }
}
