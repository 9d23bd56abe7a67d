namespace ZOMA.Tarnix;

/// <summary>The pause-group names a board power type gives the board power.</summary>
[Serializable]
public sealed class CustomHoverboardPowerConfigMapping
{
    public HoverboardPowerType PowerType;
    public string PauseGroupName = string.Empty;
    public string PausedByGroupName = string.Empty;
}
