using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>An entry of the free-stuff page: a button with a reward shown beside it; pressing it runs the entry's completion step.</summary>
public class FreeStuffEntry : Component
{
    public RewardItemWidget? _rewardVisuals;
    public bool _debug;

    private Action? _completedCallback;

    public virtual void Initialize(Action? completedCallback, RewardItemData? reward)
    {
        _completedCallback = completedCallback;
        if (reward is not null && _rewardVisuals != null)
        {
            _rewardVisuals.SetData(reward, false, true);
        }
    }

    public void ButtonPressed()
    {
        if (_debug)
        {
            Debug.Log("Button pressed name: " + SceneObject.Name);
        }

        _completedCallback?.Invoke();
    }
}
