using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>
/// Which set the service reads, pulls, stages and pins, over a manager that notes every call: an
/// override is pulled before it is read, a pin counts only for its own version and with a key, and
/// the built-in key is the last resort.
/// </summary>
public sealed class GamedataServiceChoiceTests
{
    /// <summary>
    /// The texts follow the format read by Configured, where spacing matters: two spaces in a row
    /// make an empty word, so "override  pinned" holds an override without a reference, and "1.0.0
    /// colour/blue" a pin without a key. A lone "-" stands for a pin without an experiment.
    /// </summary>
    public static TheoryData<string, string, string> Loads => new()
    {
        // what the configuration holds, the manager's calls, the experiment loaded
        { "", "load tarnix/k1 all", "default/default" },
        { "override k4", "pull tarnix/k4|load tarnix/k4 all", "default/default" },
        { "override  pinned 1.0.0 k3 colour/blue", "load tarnix/k3 all", "colour/blue" },
        { "override k4 pinned 1.0.0 k3 colour/blue", "pull tarnix/k4|load tarnix/k4 all", "default/default" },
        { "pinned 1.0.0 k3 colour/blue", "load tarnix/k3 all", "colour/blue" },
        { "pinned 1.0.0 k3 -", "load tarnix/k3 all", "default/default" },
        { "pinned 0.9.0 k3 colour/blue", "load tarnix/k1 all", "default/default" },
        { "pinned 1.0.0  colour/blue", "load tarnix/k1 all", "default/default" },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public async Task A_load_reads_the_override_then_a_pin_of_this_version_then_the_built_in_set(string held, string calls, string experiment)
    {
        var sets = new NotedSets("k1");
        DefaultVexdorService service = Service(sets, Configured(held));

        using GamedataObjects objects = await service.LoadGamedata(CancellationToken.None);

        Assert.Equal(calls, string.Join("|", sets.Calls));
        // The second word of the last call is the set that was read, so "load tarnix/k4 all"
        // requires GamedataLoaded to be "tarnix/k4".
        Assert.Equal(sets.Calls[^1].Split(' ')[1], service.GamedataLoaded!.ToString());
        // The pin's experiment counts only when the pin itself is used; an override that wins over
        // the pin also puts the experiment back to the default.
        Assert.Equal(experiment, service.ExperimentLoaded!.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Without_a_built_in_key_a_load_is_unavailable_and_asks_the_manager_for_nothing(bool builtin)
    {
        // One manager answers with an empty key and the other is KeylessSets; both have to end in
        // the same exception.
        IGamedataManager sets = builtin ? new NotedSets(string.Empty) : new KeylessSets();
        // The pin is for 0.9.0 while the client is 1.0.0, so it cannot save the load, and the
        // built-in key is the only choice left.
        DefaultVexdorService service = Service(sets, Configured("pinned 0.9.0 k3 colour/blue"));

        await Assert.ThrowsAsync<UnavailableException>(() => service.LoadGamedata(CancellationToken.None));

        Assert.Null(service.GamedataLoaded);
        Assert.Null(service.ExperimentLoaded);
        // KeylessSets keeps no call list, so the cast gives null and an empty list is checked; the
        // NotedSets row is the one that tests for calls.
        Assert.Empty((sets as NotedSets)?.Calls ?? []);
    }

    [Fact]
    public async Task A_load_of_named_objects_passes_the_names_on()
    {
        var sets = new NotedSets("k1");

        using GamedataObjects objects = await Service(sets, new MemoryConfiguration()).LoadGamedata(["a", "b"], CancellationToken.None);

        Assert.Equal(["load tarnix/k1 a,b"], sets.Calls);
    }

    [Fact]
    public async Task The_built_in_load_ignores_the_pin_and_its_experiment()
    {
        var sets = new NotedSets("k1");
        // Both entries would win over the built-in set in an ordinary load, so they show that this
        // load passes over each of them.
        DefaultVexdorService service = Service(sets, Configured("override k4 pinned 1.0.0 k3 colour/blue"));

        using GamedataObjects objects = await service.LoadBuiltinGamedata(CancellationToken.None);

        Assert.Equal(["load tarnix/k1 all"], sets.Calls);
        Assert.Equal("tarnix/k1", service.GamedataLoaded!.ToString());
        Assert.Equal("default/default", service.ExperimentLoaded!.ToString());
        await Assert.ThrowsAsync<UnavailableException>(() => Service(new KeylessSets(), new MemoryConfiguration()).LoadBuiltinGamedata(CancellationToken.None));
    }

    /// <summary>
    /// Each row gives the set the manifest names, the steps taken after the first LoadManifest, and
    /// the key staged or the error. In "k2" with "update load", the update withdraws k2 and the
    /// load brings in k1, so k1 is staged; without that load nothing is left to stage.
    /// </summary>
    [Theory]
    [InlineData("", "", "No pending gamedata update")]
    [InlineData("k2", "", "k2")]
    [InlineData("", "load", "k1")]
    [InlineData("k2", "load", "k2")]
    [InlineData("k2", "update", "No pending gamedata update")]
    [InlineData("k2", "update load", "k1")]
    public async Task The_set_staged_is_the_last_one_a_client_manifest_named_else_the_one_loaded(string named, string steps, string staged)
    {
        var sets = new NotedSets("k1");
        var manifests = new StandInManifests { Gamedata = named };
        DefaultVexdorService service = Service(sets, new MemoryConfiguration(), manifests);
        await service.LoadManifest(CancellationToken.None);
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "update")
            {
                // Has to be emptied before the call, so that the refreshed manifest names no set
                // and the earlier name is dropped.
                manifests.Gamedata = string.Empty;
                await service.UpdateManifest(CancellationToken.None);
            }
            else
            {
                using GamedataObjects objects = await service.LoadGamedata(CancellationToken.None);
            }
        }

        // Holds either the staged key or the error message, so one expected text per row covers
        // both outcomes.
        string result;
        try
        {
            result = (await service.StageGamedataUpdate(CancellationToken.None)).Identifier.Key;
        }
        catch (VexdorException e)
        {
            result = e.Message;
        }

        Assert.Equal(staged, result);
    }

    /// <summary>
    /// The client is in colour/blue and the row sets the variant written in the set's manifest.
    /// Only a matching variant is pinned as such; "green" keeps the experiment's name but falls
    /// back to its default variant.
    /// </summary>
    [Theory]
    [InlineData("blue", "colour/blue")]
    [InlineData("green", "colour/default")]
    [InlineData("", "colour/default")]
    public async Task An_applied_update_pins_its_set_for_this_version_with_the_experiment_it_was_made_for(string variant, string experiment)
    {
        var sets = new NotedSets("k1") { Variant = variant };
        var config = new MemoryConfiguration();
        DefaultVexdorService service = Service(sets, config, new StandInManifests { Gamedata = "k2" });
        await service.SetExperiment(new ClientExperiment { Experiment = "colour", Variant = "blue" }, CancellationToken.None);
        await service.LoadManifest(CancellationToken.None);
        await service.StageGamedataUpdate(CancellationToken.None);

        await service.ApplyGamedataUpdate(CancellationToken.None);

        // The pin is read straight from the configuration, which shows that applying saved it and
        // did not merely remember it in the service.
        var pinned = (DefaultVexdorService.PinnedGamedata)config.Values["pinned"]!;
        Assert.Equal(("1.0.0", "k2", experiment), (pinned.Version, pinned.Key, pinned.Experiment!.ToString()));
        // Applying does not pull again, because staging already did; it only prunes, with the
        // applied set as the one passed on.
        Assert.Equal(["pull tarnix/k2", "prune tarnix/k2"], sets.Calls);

        // Clears the notes of the update so that the next check sees the load alone. That load now
        // takes k2 from the pin, with no pull before it.
        sets.Calls.Clear();
        using GamedataObjects objects = await service.LoadGamedata(CancellationToken.None);
        Assert.Equal(["load tarnix/k2 all"], sets.Calls);
        Assert.Equal(experiment, service.ExperimentLoaded!.ToString());
    }

    [Fact]
    public async Task A_discarded_stage_pins_nothing_and_can_be_staged_again()
    {
        var sets = new NotedSets("k1");
        var config = new MemoryConfiguration();
        DefaultVexdorService service = Service(sets, config, new StandInManifests { Gamedata = "k2" });
        await service.LoadManifest(CancellationToken.None);
        // A set named by the manifest is not yet a staged one, so this fails until
        // StageGamedataUpdate has run.
        Assert.Equal("No staged gamedata update", (await Assert.ThrowsAsync<VexdorException>(() => service.LoadStagedGamedata(CancellationToken.None))).Message);
        await service.StageGamedataUpdate(CancellationToken.None);
        // The body is empty because only the load itself matters; the using statement disposes the
        // objects it returns.
        using (await service.LoadStagedGamedata(CancellationToken.None))
        {
        }

        service.DiscardStagedGamedata();

        Assert.Equal("No staged gamedata update", (await Assert.ThrowsAsync<VexdorException>(() => service.LoadStagedGamedata(CancellationToken.None))).Message);
        Assert.Equal("No staged gamedata update", (await Assert.ThrowsAsync<VexdorException>(() => service.ApplyGamedataUpdate(CancellationToken.None))).Message);
        // Staging, loading and discarding must leave the configuration untouched, since a pin
        // would change what the next ordinary load reads.
        Assert.False(config.Values.ContainsKey("pinned"));
        Assert.Equal("k2", (await service.StageGamedataUpdate(CancellationToken.None)).Identifier.Key);
        // The second stage pulls anew, and the failed calls in between leave no entry, so they
        // were refused before reaching the manager.
        Assert.Equal(["pull tarnix/k2", "load tarnix/k2 all", "pull tarnix/k2"], sets.Calls);
    }

    [Fact]
    public async Task A_cancelled_configuration_read_cancels_the_update_rather_than_counting_as_no_set()
    {
        var service = Service(new NotedSets("k1"), new CancelledConfiguration(), new StandInManifests { Gamedata = "k1" });

        // ThrowsAny is needed because awaiting a cancelled task throws TaskCanceledException, a
        // subclass that ThrowsAsync would not accept.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => service.UpdateManifest(CancellationToken.None));
    }

    /// <summary>
    /// Reads the text word by word: "override" takes one word after it and "pinned" takes three,
    /// namely version, key and experiment. For "override k4 pinned 1.0.0 k3 -", index 0 takes k4 at
    /// index 1, and index 2 takes the words at 3 to 5. A word that matches neither case is skipped,
    /// so an empty text gives an empty configuration.
    /// </summary>
    private static MemoryConfiguration Configured(string held)
    {
        var config = new MemoryConfiguration();
        // Empty words must be kept, because the rows use them for a missing reference or key;
        // removing them would shift every later word.
        string[] words = held.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "override":
                    config.Values["override"] = new GamedataReference { Reference = words[++i] };
                    break;
                case "pinned":
                    // "colour/blue" splits into two parts and makes an experiment, while "-" gives
                    // one part and leaves it null.
                    string[] experiment = words[i + 3].Split('/');
                    config.Values["pinned"] = new DefaultVexdorService.PinnedGamedata
                    {
                        Version = words[i + 1],
                        Key = words[i + 2],
                        Experiment = experiment.Length == 2 ? new ClientExperiment { Experiment = experiment[0], Variant = experiment[1] } : null,
                    };
                    // Skips the three words just used; the loop's own step then moves past them to
                    // the next keyword.
                    i += 3;
                    break;
            }
        }

        return config;
    }

    /// <summary>
    /// The version 1.0.0 given here is the one a pin must carry to be used, and "tarnix" is the
    /// game in every expected call.
    /// </summary>
    private static DefaultVexdorService Service(IGamedataManager sets, IConfiguration config, StandInManifests? manifests = null) =>
        new(null, new ClientIdentifier("tarnix", "1.0.0", "standalone", "secret", "default"), manifests ?? new StandInManifests(), sets, new GamedataReferenceIndexReader(null, new OfflineDownloader(), new GamedataReferenceIndexReader.Configuration()), config);

    /// <summary>Sets of any key, with a built-in key and manifests of <see cref="Variant"/>; every call is noted as "what game/key".</summary>
    private sealed class NotedSets(string key) : IGamedataManager, IGamedataStatic
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Ends up in the manifest of each set returned, where the service compares it with the
        /// client's experiment.
        /// </summary>
        public string Variant { get; init; } = string.Empty;

        public Task<string> ReadManifestKey(CancellationToken ct) => Task.FromResult(key);

        public Task<(GamedataSet Set, GamedataObjects Objects)> Load(GamedataIdentifier identifier, string[]? objectNames, CancellationToken ct)
        {
            // No names at all is noted as "all" and an array as its names with commas, so a load
            // of "a" and "b" from k1 reads "load tarnix/k1 a,b".
            Calls.Add("load " + identifier + " " + (objectNames is null ? "all" : string.Join(",", objectNames)));
            // The objects are left empty because these tests look at which set is chosen, not at
            // its content.
            return Task.FromResult((Set(identifier), new GamedataObjects([])));
        }

        public Task<GamedataSet> Pull(GamedataIdentifier identifier, CancellationToken ct)
        {
            Calls.Add("pull " + identifier);
            return Task.FromResult(Set(identifier));
        }

        public Task Prune(GamedataIdentifier identifier, CancellationToken ct)
        {
            Calls.Add("prune " + identifier);
            return Task.CompletedTask;
        }

        private GamedataSet Set(GamedataIdentifier identifier) => new(identifier, new GamedataManifest { Game = identifier.Game, Version = "1", _variant = Variant });
    }

    /// <summary>A manager with no built-in set.</summary>
    private sealed class KeylessSets : StandInSets
    {
    }

    /// <summary>A configuration whose reads are cancelled.</summary>
    private sealed class CancelledConfiguration : IConfiguration
    {
        /// <summary>
        /// This overload still answers with the fallback; the cancellation comes only from the
        /// asynchronous read.
        /// </summary>
        public T Read<T>(string key, T fallback) => fallback;

        /// <summary>
        /// The token must already be cancelled, because Task.FromCanceled throws an argument
        /// exception for one that is not.
        /// </summary>
        public Task<T> Read<T>(string key, T fallback, CancellationToken token) => Task.FromCanceled<T>(new CancellationToken(true));

        public Task Write<T>(string key, T value, CancellationToken token) => Task.CompletedTask;
    }
}
