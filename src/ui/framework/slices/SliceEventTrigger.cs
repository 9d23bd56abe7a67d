/*
 * Bridges a slice's C# events to callbacks listed as data. Awake subscribes one handler per step,
 * each passing its step number to Execute, which invokes the entries with that number in list
 * order.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Runs layout-bound callbacks on the steps of the slice on the same object (never on the per-frame step).</summary>
public class SliceEventTrigger : Component
{
    public List<Entry>? _delegates;

    public List<Entry> Triggers => _delegates ??= new List<Entry>();

    public void Execute(int id)
    {
        // Loops over a copy, so a callback may add or remove triggers without breaking the loop;
        // such changes count from the next Execute.
        foreach (Entry e in Triggers.ToArray())
        {
            if ((int)e.EventID == id)
            {
                e.Callback.Invoke();
            }
        }
    }

    protected override void Awake()
    {
        Slice? slice = GetComponent<Slice>();
        // Without a slice nothing is subscribed, and the entries run only if Execute is called
        // directly.
        if (!slice)
        {
            return;
        }

        slice!.OnInitialize += () => Execute((int)SliceEventTriggerType.OnInitialize);
        slice.OnPrepareShow += () => Execute((int)SliceEventTriggerType.OnPrepareShow);
        slice.OnShow += () => Execute((int)SliceEventTriggerType.OnShown);
        slice.OnUpdateContext += () => Execute((int)SliceEventTriggerType.OnUpdateContext);
        slice.OnViewFullyShown += () => Execute((int)SliceEventTriggerType.OnViewFullyShown);
        slice.OnPrepareHide += () => Execute((int)SliceEventTriggerType.OnPrepareHide);
        slice.OnHide += () => Execute((int)SliceEventTriggerType.OnHidden);
        slice.OnCleanup += () => Execute((int)SliceEventTriggerType.OnCleanup);
    }

    /// <summary>One step and its callbacks.</summary>
    public class Entry
    {
        public SliceEventTriggerType EventID;
        public EngineEvent Callback = new();
    }
}
