namespace ZOMA.Vexdor;

public partial class DefaultVexdorService
{
    /// <summary>The game-data set made current by the last applied update, for the client version it was pinned for.</summary>
    public sealed class PinnedGamedata
    {
        public string? Version;
        public string? Key;
        public ClientExperiment? Experiment;
    }
}
