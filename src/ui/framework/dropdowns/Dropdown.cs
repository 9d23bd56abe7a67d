using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// A notice that drops in over the current view and leaves by itself: its drop clip ends by
/// calling <see cref="OnDropdownHidden"/>. It may be kept off some views or limited to others.
/// </summary>
public class Dropdown : Component
{
    private static readonly RuntimeLocal<Func<DataAsset?>> currentViewLocal = new(static () => () => null);

    public const string DropDownAnim = "DropDown_Anim_01";

    [SerializeField]
    private SoundType _soundType;

    [SerializeField]
    private DropdownType _dropdownType = DropdownType.GenericDropdown;

    [SerializeField]
    private List<DataAsset> _exclusions = new();

    [SerializeField]
    private List<DataAsset> _exclusiveShow = new();

    [SerializeField]
    private Animation? _animation;

    private Action? _onHideFunction;
    private bool _active;

    /// <summary>The view configuration on screen now; the navigation manager supplies it.</summary>
    public static Func<DataAsset?> CurrentView
    {
        get => currentViewLocal.Value;
        set => currentViewLocal.Value = value;
    }

    public SoundType Sound
    {
        get => _soundType;
        set => _soundType = value;
    }

    public DropdownType DropDownType
    {
        get => _dropdownType;
        set => _dropdownType = value;
    }

    public List<DataAsset> Exclusions => _exclusions;

    public List<DataAsset> ExclusiveShow => _exclusiveShow;

    public Animation? Animation
    {
        get => _animation;
        set => _animation = value;
    }

    public bool IsActive => _active;

    public void Configure(Action onHideFn) => _onHideFunction = onHideFn;

    public bool ShouldShow()
    {
        DataAsset? view = CurrentView();
        if (_exclusiveShow.Count > 0)
        {
            return view != null && _exclusiveShow.Contains(view!);
        }

        return view == null || !_exclusions.Contains(view!);
    }

    public virtual void Show()
    {
        if (!_active)
        {
            _active = true;
            SceneObject.SetActive(true);
        }

        if (_animation != null)
        {
            _animation!.Rewind();
            _animation.Play(DropDownAnim);
        }
    }

    /// <summary>Called by the end of the drop clip.</summary>
    public void OnDropdownHidden()
    {
        _active = false;
        SceneObject.SetActive(false);
        _onHideFunction?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();

        // An inactive copy wakes only when first shown: it must not hide itself then.
        if (!_active)
        {
            SceneObject.SetActive(false);
        }
    }
}
