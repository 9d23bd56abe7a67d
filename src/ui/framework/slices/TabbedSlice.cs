using Engine;
using ZOMA.Common;

namespace ZOMA.Components.UI;

/// <summary>
/// A slice that shows one of several tab pages chosen through a radio group and remembers the
/// choice in its navigation context, so coming back to the view shows the same tab. The tab handler
/// is subscribed for each showing and removed when the slice prepares to hide.
/// </summary>
public class TabbedSlice : Slice
{
    public RadioGroup? _radioGroup;
    public SceneObject?[] _tabs = Array.Empty<SceneObject?>();
    public bool _forceSingleActiveTabOnAwake;
    public EventChannel? _tabSelectedAudioEvent;
    private int _activeIndex = -1;
    private TabbedSliceStateInfo? _stateInfo;

    public int ActiveIndex => _activeIndex;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (!_radioGroup)
        {
            return;
        }

        _radioGroup!.OnIndexChosen.RemoveListener(HandleTabSelected);
        _radioGroup.OnIndexChosen.AddListener(HandleTabSelected);
        NavigationContext? context = NavigationContext;
        if (context is not null && context.TryGet(out TabbedSliceStateInfo? info) && info is not null)
        {
            _stateInfo = info;
        }
        else
        {
            _stateInfo = new TabbedSliceStateInfo();
            context?.Set(_stateInfo);
        }

        _radioGroup.Initialize(false, _stateInfo.SelectedIndex);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_radioGroup)
        {
            _radioGroup!.OnIndexChosen.RemoveListener(HandleTabSelected);
        }
    }

    public virtual void HandleTabSelected(int index)
    {
        if (_stateInfo is not null)
        {
            _stateInfo.SelectedIndex = index;
        }

        _activeIndex = index;
        for (int i = 0; i < _tabs.Length; i++)
        {
            if (_tabs[i])
            {
                _tabs[i]!.SetActive(i == index);
            }
        }

        if (_tabSelectedAudioEvent && _radioGroup && _radioGroup!.IsInitialized)
        {
            _tabSelectedAudioEvent!.Raise();
        }
    }

    public void ForceSingleActiveTab()
    {
        bool kept = false;
        foreach (SceneObject? tab in _tabs)
        {
            if (!tab || !tab!.ActiveInHierarchy)
            {
                continue;
            }

            if (kept)
            {
                tab.SetActive(false);
            }

            kept = true;
        }
    }

    protected override void Awake()
    {
        if (_forceSingleActiveTabOnAwake)
        {
            ForceSingleActiveTab();
        }
    }
}
