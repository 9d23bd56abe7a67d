namespace ZOMA.Vexdor;

/// <summary>
/// The live endpoints' host names. No live backend is deployed for this game: the names are
/// reserved ones that never resolve, so a client left on its defaults is simply offline. A
/// deployment, or the --backend option, gives the real address.
/// </summary>
internal static class HostDefaults
{
    public const string ClientManifest = "manifest.vexdor.tarnix.invalid";
    public const string Gamedata = "gamedata.vexdor.tarnix.invalid";
    public const string Reference = "reference.vexdor.tarnix.invalid";
}
