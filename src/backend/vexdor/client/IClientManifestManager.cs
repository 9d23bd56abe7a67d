namespace ZOMA.Vexdor;

/// <summary>Finds the checked client manifest of a build, locally or from the backend.</summary>
public interface IClientManifestManager
{
    Task<ClientManifest> Load(ClientIdentifier identifier, CancellationToken ct);

    Task<ClientManifest> Pull(ClientIdentifier identifier, CancellationToken ct);
}
