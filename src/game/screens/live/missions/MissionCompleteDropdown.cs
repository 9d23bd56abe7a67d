/*
 * Keeps the completed mission it is given and has its label take its text from
 * MissionDisplay.Describe, the same wording the mission display uses.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The toast for a completed mission: its description with the goal coloured.</summary>
public class MissionCompleteDropdown : Dropdown, IDropdownContent<MissionEntry>
{
    public RichTextLocalized? _missionDescription;
    public Color _missionTargetColor = new(1f, 0.92f, 0.016f, 1f);

    private MissionEntry? _mission;

    public MissionEntry? Mission => _mission;

    public void Initialize(MissionEntry mission)
    {
        _mission = mission;
        if (_missionDescription != null)
        {
            // The text function captures this copy, so a later change to the field does not
            // recolour it.
            Color colour = _missionTargetColor;
            _missionDescription.SetText(() => MissionDisplay.Describe(mission, colour));
        }
    }
}
