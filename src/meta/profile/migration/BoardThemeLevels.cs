namespace ZOMA.Tarnix.Migration;

/// <summary>The themes of one former board, by theme id.</summary>
[Serializable]
public sealed class BoardThemeLevels : Dictionary<string, BoardThemeLevel>
{
    public BoardThemeLevels()
        : base(StringComparer.Ordinal)
    {
    }
}
