/*
 * Checks the generator of two chained manifests: the gamedata manifest holds a SHA-1 for each data
 * file, and the client manifest holds the SHA-1 of the gamedata manifest. One test examines the
 * repository's own folder, the other a temporary copy it may alter. The second reads the manifests
 * while they are current and only then changes the data, so its steps must keep their order.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tools.VexdorManifests;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class VexdorManifestsTests
{
    [Fact]
    public void The_shipped_manifests_are_up_to_date()
    {
        IReadOnlyList<string> stale = new ManifestGenerator(BackendFixtures.RepositoryVexdor()).Stale();
        Assert.True(stale.Count == 0, "Out of date: " + string.Join(", ", stale) + "; run: dotnet run --project tools/VexdorManifests");
    }

    [Fact]
    public async Task The_generated_manifest_names_each_object_by_its_hash_and_the_client_manifest_names_the_set()
    {
        using var temp = new TempFolder();
        string vexdor = BackendFixtures.CopyFixtureVexdor(temp);
        var generator = new ManifestGenerator(vexdor);
        Assert.Empty(generator.Stale());

        GamedataManifest manifest = await Validated.DeserializeAndDispose<GamedataManifest>(Task.FromResult<Stream>(File.OpenRead(generator.GamedataManifestPath)));
        Assert.Equal(["general", "liveEvents"], manifest.Objects.Keys);
        Assert.Equal("liveEvents.json", manifest.Objects["liveEvents"].Filename);
        // The file on disk is spelled liveevents.json, while the manifest's key and Filename keep
        // the capital E.
        Assert.Equal(Validated.CalculateSHA1(File.OpenRead(Path.Combine(vexdor, "gamedata", "liveevents.json"))), manifest.Objects["liveEvents"].Key);

        ClientManifest client = await Validated.DeserializeAndDispose<ClientManifest>(Task.FromResult<Stream>(File.OpenRead(generator.ClientManifestPath)));
        Assert.Equal(Validated.CalculateSHA1(File.OpenRead(generator.GamedataManifestPath)), client.Gamedata);

        // One added space leaves the JSON's meaning alone but changes its hash. That changes the
        // gamedata manifest, whose new hash changes the client manifest, so both are stale, in
        // that order.
        File.AppendAllText(Path.Combine(vexdor, "gamedata", "general.json"), " ");
        Assert.Equal([generator.GamedataManifestPath, generator.ClientManifestPath], generator.Stale());
        // Stale has just coped with the altered general.json, so it is the added Shop.json that
        // makes Build throw instead of passing over it.
        File.WriteAllText(Path.Combine(vexdor, "gamedata", "Shop.json"), "{}");
        Assert.Throws<InvalidDataException>(() => generator.Build());
    }
}
