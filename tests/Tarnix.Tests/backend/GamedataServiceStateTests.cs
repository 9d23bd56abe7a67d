/*
 * Checks how the service picks its current set, what it keeps in its configuration and how an
 * apply ends. The tests put entries into a MemoryConfiguration or read them back under the keys
 * "pinned" and "override", and build the service with the Service helper at the bottom. Two
 * services over one configuration play the part of two starts of the same device.
 */
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>
/// The service's own state over stand-in managers: which set is current (override, then a pin of this
/// version, then the built-in key), whether a client manifest names another, the experiment kept
/// across starts, and an apply whose prune fails.
/// </summary>
public sealed class GamedataServiceStateTests
{
    /// <summary>
    /// The pinned rows show the fallback: a pin of 1.0.0 with an empty key leaves k1 current, so
    /// naming k1 is no change, and a pin of 0.9.0 is passed over, so naming k3 is a change from k1.
    /// </summary>
    public static TheoryData<string, string, bool> Updates => new()
    {
        // what the device holds ("static KEY", "pinned VERSION KEY", "override KEY", "no built-in"), the set the client manifest names, whether that is a change
        { "static k1", "k1", false },
        { "static k1", "k2", true },
        { "static k1", "", true },
        { "static ", "", false },
        { "static ", "k2", true },
        { "no built-in", "", false },
        { "no built-in", "k2", true },
        { "pinned 1.0.0 k3", "k3", false },
        { "pinned 1.0.0 ", "k1", false },
        { "pinned 0.9.0 k3", "k3", true },
        { "override k4", "k4", false },
        { "override k4", "k1", true },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public async Task A_client_manifest_is_a_change_when_it_names_another_set_than_the_current_one(string device, string named, bool changed)
    {
        var config = new MemoryConfiguration();
        // The sets start with the built-in key k1, which therefore lies beneath the pinned and
        // override rows. The cast in the static case holds because only "no built-in" gets the
        // plain StandInSets.
        StandInSets sets = device == "no built-in" ? new StandInSets() : new StandInStaticSets("k1");
        // Split keeps empty parts, so "static " yields an empty words[1] instead of failing. "no
        // built-in" yields "no", which matches no case and leaves the configuration empty.
        string[] words = device.Split(' ');
        switch (words[0])
        {
            case "static":
                ((StandInStaticSets)sets).Key = words[1];
                break;
            case "pinned":
                config.Values["pinned"] = new DefaultVexdorService.PinnedGamedata { Version = words[1], Key = words[2] };
                break;
            case "override":
                config.Values["override"] = new GamedataReference { Reference = words[1] };
                break;
        }

        DefaultVexdorService service = Service(new StandInManifests { Gamedata = named }, sets, config);

        Assert.Equal(changed, (await service.UpdateManifest(CancellationToken.None)).Changed);
    }

    [Fact]
    public async Task The_experiment_set_once_is_the_one_a_later_start_asks_for()
    {
        var config = new MemoryConfiguration();
        var manifests = new StandInManifests { Gamedata = "k1" };
        await Service(manifests, new StandInStaticSets("k1"), config).SetExperiment(new ClientExperiment { Experiment = "colour", Variant = "blue" }, CancellationToken.None);

        // Both services share the manifests object, so its list covers them together. The two
        // entries expected below belong to UpdateManifest and LoadManifest, which means
        // SetExperiment asks for nothing itself.
        DefaultVexdorService later = Service(manifests, new StandInStaticSets("k1"), config);
        await later.UpdateManifest(CancellationToken.None);
        await later.LoadManifest(CancellationToken.None);

        Assert.Equal(["pull blue", "load blue"], manifests.Asked);
    }

    [Fact]
    public async Task An_apply_whose_prune_fails_still_pins_the_set_and_logs_why()
    {
        var config = new MemoryConfiguration();
        var log = new RecordingChannel();
        var sets = new StandInStaticSets("k1") { PruneFailure = new IOException("prune broke") };
        DefaultVexdorService service = Service(new StandInManifests { Gamedata = "k2" }, sets, config, log);
        // Loading the client manifest makes k2 the pending set, without which staging would throw.
        await service.LoadManifest(CancellationToken.None);
        await service.StageGamedataUpdate(CancellationToken.None);

        await service.ApplyGamedataUpdate(CancellationToken.None);

        Assert.Equal(("1.0.0", "k2"), (((DefaultVexdorService.PinnedGamedata)config.Values["pinned"]!).Version, ((DefaultVexdorService.PinnedGamedata)config.Values["pinned"]!).Key));
        // A second apply finds nothing staged, so the failed prune did not leave the stage behind
        // to be applied again.
        Assert.Equal("No staged gamedata update", (await Assert.ThrowsAsync<VexdorException>(() => service.ApplyGamedataUpdate(CancellationToken.None))).Message);
        Assert.Contains("exception: prune broke", log.Lines);
        Assert.Contains(log.Lines, l => l.StartsWith("warning: failed pruning gamedata", StringComparison.Ordinal));
    }

    /// <summary>
    /// The version 1.0.0 given here is the one that pins are compared with.
    /// </summary>
    private static DefaultVexdorService Service(StandInManifests manifests, StandInSets sets, MemoryConfiguration config, RecordingChannel? log = null) =>
        new(log?.Log, new ClientIdentifier("tarnix", "1.0.0", "standalone", "secret", "blue"), manifests, sets, new GamedataReferenceIndexReader(null, new OfflineDownloader(), new GamedataReferenceIndexReader.Configuration()), config);
}
