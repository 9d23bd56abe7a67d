namespace ZOMA.Common;

/// <summary>A warning shown to the player: a header and a description, shown as given.</summary>
public class UserWarning
{
    public string Header { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;
}
