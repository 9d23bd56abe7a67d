namespace ZOMA.Components.UI;

/// <summary>Activates every target and completes inside its start.</summary>
public class InstantShowTransition : Transition
{
    public override void DoTransition(AnimationTargets animationTargets)
    {
        foreach (var panel in animationTargets.AllTargets)
        {
            if (panel)
            {
                panel.SceneObject.SetActive(true);
            }
        }

        NotifyOnDone();
    }
}
