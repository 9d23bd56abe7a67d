namespace ZOMA.Vexdor;

/// <summary>The manifest of one game-data set: its objects by name, in the order of the file.</summary>
public sealed class GamedataManifest : IValidatable
{
    public string Game = string.Empty;
    public string Spec = string.Empty;
    public string Version = string.Empty;
    internal string _variant = string.Empty;
    internal string _experiment = string.Empty;
    public Dictionary<string, GamedataManifestObject> Objects = new(StringComparer.Ordinal);

    /// <summary>The variant, else the experiment, else empty.</summary>
    public string Variant => !string.IsNullOrEmpty(_variant) ? _variant : !string.IsNullOrEmpty(_experiment) ? _experiment : string.Empty;

    public bool IsValid() => !string.IsNullOrEmpty(Game) && !string.IsNullOrEmpty(Version);
}
