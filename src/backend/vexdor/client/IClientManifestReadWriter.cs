namespace ZOMA.Vexdor;

/// <summary>A client-manifest store that reads what it wrote.</summary>
public interface IClientManifestReadWriter : IClientManifestReader, IClientManifestWriter
{
}
