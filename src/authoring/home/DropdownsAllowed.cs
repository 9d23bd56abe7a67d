using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Allows the drop-down notices once the scene has started, when the panel listens.</summary>
public sealed class DropdownsAllowed : Component
{
    public EventChannelBool? _allowed;

    protected override void Start()
    {
        if (_allowed != null)
        {
            _allowed.Raise(true);
        }
    }
}
