/*
 * Checks that a server copy which cannot be read is neither merged into the local profile nor
 * replaced by an upload. One folder passes through two hosts: the first, offline, saves a
 * highscore of 777 and generates a valid remote text; the second goes online against a scripted
 * server that returns this text with one defect. The helpers at the end place the defect at a
 * chosen depth of the JSON.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Tarnix.Tests.Backend;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

public class ProfileRemoteUnreadableTests
{
    [Theory]
    [InlineData("not JSON")]
    [InlineData("a member that is no envelope")]
    [InlineData("a value of the wrong type")]
    [InlineData("a value out of range")]
    [InlineData("a format without a reader")]
    public void An_unreadable_server_copy_is_neither_taken_nor_overwritten(string fault)
    {
        using var folder = new TempFolder();
        string valid;
        using (var host = new HeadlessHost())
        {
            var offline = new ProfileManager(folder.Path, Services(null));
            ProfileModel local = ProfileLifeCycleTests.StartUp(host, offline);
            local.Stats.SetHighscore(777);
            // The section is marked dirty before the save point so that the new score reaches the
            // folder, from which the second host reads it.
            local.Stats.MarkAsDirty();
            offline.ExecuteLocalSavePoint();
            ProfileLifeCycleTests.Flush(host, offline);
            valid = offline.GenerateRemoteData(local);
        }

        // Four of the cases keep version 2 and damage the text; the last one keeps the text valid
        // and changes only the version number.
        int version = 2;
        // The defects go deeper step by step: text cut off mid-object, a number where the envelope
        // object belongs, a string as the score, and 1e40, which is well-formed JSON but beyond
        // the range of int and long.
        string text = fault switch
        {
            "not JSON" => "{\"stats\":",
            "a member that is no envelope" => WithStats(valid, JsonValue.Create(5)),
            "a value of the wrong type" => WithStatsData(valid, "highscore", JsonValue.Create("very high")),
            "a value out of range" => WithStatsData(valid, "highscore", JsonNode.Parse("1e40")!),
            _ => valid,
        };
        if (fault == "a format without a reader")
        {
            version = 9;
        }

        string answer = JsonSerializer.Serialize(new Dictionary<string, object> { ["profile"] = text, ["hash"] = "server-digest", ["version"] = version });
        // A read gets the damaged copy; other methods get an empty object, so an upload would
        // succeed and show up in Requests.
        using var server = new ScriptedServer(r => r.Method == "GET" ? ScriptedAnswer.Json(answer) : ScriptedAnswer.Json("{}"));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);

        using (var host = new HeadlessHost())
        {
            var profiles = new ProfileManager(folder.Path, Services(meta));
            ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
            Assert.Equal(777, profile.Stats.Highscore);
            // The flag separates this state from a missing copy, and the local 777 stays in force.
            Assert.True(profiles.RemoteProvider.IsServerCopyUnreadable);

            profile.Stats.SetHighscore(900);
            profile.Stats.MarkAsDirty();
            profiles.ExecuteLocalSavePoint();
            // The upload is requested explicitly with changed data, so the missing POST below
            // shows it was held back and not merely unneeded.
            profiles.ExecuteRemoteSavePoint();
            ProfileLifeCycleTests.Flush(host, profiles);
        }

        Assert.DoesNotContain(server.Requests, r => r.Method == "POST");
    }

    /// <summary>
    /// A null helper turns network, sign-in and remote store off together, which makes the manager
    /// work purely offline.
    /// </summary>
    private static ProfileManagerServices Services(MetaServiceHelper? meta) => new()
    {
        RealtimeSinceStartup = static () => 0,
        IsNetworkAvailable = () => meta is not null,
        IsSignedIn = () => meta is not null,
        RemoteStore = meta is null ? null : new MetaServiceProfileStore(() => meta),
        NewProfileRewards = static () => [],
    };

    private static string WithStats(string profile, JsonNode member)
    {
        JsonObject root = JsonNode.Parse(profile)!.AsObject();
        root["stats"] = member;
        return root.ToJsonString();
    }

    private static string WithStatsData(string profile, string field, JsonNode value)
    {
        JsonObject root = JsonNode.Parse(profile)!.AsObject();
        JsonObject envelope = root["stats"]!.AsObject();
        // The envelope holds its data as JSON text inside a string, so it has to be parsed,
        // changed and written back as a string; inserting an object would damage the envelope
        // instead of the field.
        JsonObject data = JsonNode.Parse(envelope["data"]!.GetValue<string>())!.AsObject();
        data[field] = value;
        envelope["data"] = data.ToJsonString();
        return root.ToJsonString();
    }
}
