/*
 * Runs a looping light sequence over the child objects. OnEnable resets the state and starts at
 * once if there is no trigger; otherwise the listener added in Awake starts it. Update then turns
 * elapsed time into a child index and switches the children only when that index changes.
 */
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Lights its children one after another, one per interval, cycling; with a trigger it starts when the runner arrives.</summary>
public class SequenceActivator : Component
{
    internal CharacterTrigger? _triggerOrNull;
    internal float _interval = 1f;
    internal bool _hideAllByDefault;
    /// <summary>
    /// Elapsed time in intervals, not seconds.
    /// </summary>
    internal float _timer;
    internal bool _running;
    internal int _activeIndex;

    protected override void Awake()
    {
        if (_triggerOrNull != null)
        {
            _triggerOrNull.OnCharacterEnter.AddListener(_ =>
            {
                _timer = 0f;
                _running = true;
            });
        }
    }

    protected override void OnEnable()
    {
        _timer = 0f;
        _running = _triggerOrNull == null;
        // No child has index -1, so the first running Update always sets the children.
        _activeIndex = -1;
        int count = Transform.ChildCount;
        if (count == 0)
        {
            Enabled = false;
            return;
        }

        if (_hideAllByDefault)
        {
            for (int i = 0; i < count; i++)
            {
                Transform.GetChild(i).SceneObject.SetActive(false);
            }
        }
    }

    protected override void OnDisable() => _running = false;

    protected override void Update()
    {
        int count = Transform.ChildCount;
        if (!_running || count == 0)
        {
            return;
        }

        _timer += Time.DeltaTime / _interval;
        // With an interval of 0.5 and 3 children, 1.6 seconds make the timer 3.2, floored to 3,
        // which wraps to child 0.
        int index = (int)MathF.Floor(_timer) % count;
        if (index == _activeIndex)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(i == index);
        }

        _activeIndex = index;
    }
}
