using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Shows a toggle's state by its image's colour (the authored toggles have no state clips).</summary>
public sealed class ToggleTint : Component
{
    private static readonly Color On = new(0.95f, 0.6f, 0.15f);
    private static readonly Color Off = new(0.25f, 0.3f, 0.4f);

    protected override void LateUpdate()
    {
        ToggleButton? toggle = GetComponent<ToggleButton>();
        Image? image = GetComponent<Image>();
        if (toggle && image)
        {
            image!.Color = toggle!.ToggleState ? On : Off;
        }
    }
}
