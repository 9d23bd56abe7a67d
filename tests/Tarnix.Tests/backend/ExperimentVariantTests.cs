/*
 * Publishes a gamedata update of one variant on a development server, has the client helper ask
 * for a variant, and checks which one it reports once background loading has finished.
 */
using ZOMA.Tarnix;
using ZOMA.Tools.DevServer;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>The experiment a start asks for is the one it plays only when the downloaded set is of that variant.</summary>
public sealed class ExperimentVariantTests
{
    [Theory]
    [InlineData("blue", "blue", "blue")]
    [InlineData("blue", "green", ClientIdentifier.DefaultVariant)]
    public async Task A_set_of_the_asked_variant_keeps_it_and_another_falls_back_to_the_default(string asked, string published, string played)
    {
        using var rig = new GamedataServiceRig();
        await using DevServer server = await BackendFixtures.StartServer(GamedataServiceRig.Builtin);
        GamedataServiceRig.PublishUpdate(server, baseKeyCost: 7, variant: published);

        var helper = new VexdorHelperAsync();
        helper.Initialize(null, () => rig.Online(server));
        await helper.SetupClientManifest("colours", asked);
        helper.StartBackgroundLoading();
        await helper.WhenLoaded;

        // The data is ready in both cases: a variant mismatch changes the reported experiment
        // without failing the load.
        Assert.True(helper.DataReady);
        // Asked "blue" with "green" published, the experiment stays "colours" but its variant
        // becomes the default.
        Assert.Equal(new ClientExperiment { Experiment = "colours", Variant = played }, helper.Experiment);
    }
}
