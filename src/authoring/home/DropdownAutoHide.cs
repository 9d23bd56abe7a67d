using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Stands in for a dropdown's drop clip: once shown, the notice stays for a few seconds of real time, then hides.</summary>
public sealed class DropdownAutoHide : Component
{
    public Dropdown? _dropdown;
    public float _seconds = 2.5f;

    private float _shown;

    protected override void OnEnable() => _shown = 0f;

    protected override void Update()
    {
        _shown += Time.UnscaledDeltaTime;
        if (_shown >= _seconds && _dropdown != null && _dropdown.IsActive)
        {
            _dropdown.OnDropdownHidden();
        }
    }
}
