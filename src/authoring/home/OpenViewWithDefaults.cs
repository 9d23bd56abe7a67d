using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>A control's target that opens a view with the state infos the view carries by default (its menu background).</summary>
public sealed class OpenViewWithDefaults : Component
{
    public ViewConfig? _view;

    public void Open()
    {
        if (_view)
        {
            _view!.NavigateToHere(true);
        }
    }
}
