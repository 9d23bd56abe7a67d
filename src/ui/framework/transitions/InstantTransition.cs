namespace ZOMA.Components.UI;

/// <summary>Sets every target active or inactive and completes inside its start.</summary>
public abstract class InstantTransition : Transition
{
    private readonly bool _active;

    protected InstantTransition(bool active)
    {
        _active = active;
    }

    public override void DoTransition(AnimationTargets animationTargets)
    {
        foreach (var panel in animationTargets.AllTargets)
        {
            if (panel)
            {
                panel.SceneObject.SetActive(_active);
            }
        }

        NotifyOnDone();
    }
}
