/*
 * Runs ProfileManager against a development server over HTTP and checks how a profile travels
 * between devices: uploaded at a remote save point, read back at start-up or after a long absence,
 * and merged into the local one. Two devices are two temporary folders that share one signed-in
 * User and one MetaServiceHelper. A test that needs the server signs in first, then creates a
 * HeadlessHost, builds a manager with Online and drives it through the ProfileLifeCycleTests
 * helpers, because saves and merges only advance while the host is stepped. SignedIn and Online
 * are internal because the save timing tests build on them too.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Tarnix.Tests.Backend;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Meta.Profile;

public class ProfileRemoteSyncTests
{
    /// <summary>
    /// The first host plays the other device and uploads; the second starts from an empty folder
    /// with the same user, so the 9000 it shows can only have come from the server.
    /// </summary>
    [Fact]
    public void ARemoteProfileOnTheDevelopmentServerIsMergedAnnouncedAndUploadedBack()
    {
        using DevServerSync.DisposableServer server = DevServerSync.Start();
        using HttpClient client = BackendFixtures.Client();
        using var otherDevice = new TempFolder();
        using var thisDevice = new TempFolder();
        (MetaServiceHelper meta, User user) = SignedIn(server, client);

        using (var host = new HeadlessHost())
        {
            ProfileManager other = Online(otherDevice.Path, meta, user);
            ProfileModel remote = ProfileLifeCycleTests.StartUp(host, other);
            remote.Stats.SetHighscore(9000);
            remote.Tutorial.MarkTutorialAsCompleted(new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc));
            other.ExecuteRemoteSavePoint();
            ProfileLifeCycleTests.Flush(host, other);
            // A digest is set only once an upload has landed, so this confirms that the server
            // holds the copy before the second device starts.
            Assert.NotNull(remote.CloudSync.LastSync);
        }

        using (var host = new HeadlessHost())
        {
            ProfileManager profiles = Online(thisDevice.Path, meta, user);
            var merged = new List<ProfileModel>();
            // Subscribed before StartUp, so an announcement made during start-up would be caught
            // as well.
            profiles.OnProfileMerged += merged.Add;
            // Stays null until the event fires, which lets the later assertion tell a missing
            // report from a failed one.
            bool? uploaded = null;
            profiles.OnRemoteSaved += ok => uploaded = ok;

            ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);

            Assert.Equal(9000, profile.Stats.Highscore);
            Assert.True(profile.Tutorial.RunTutorialCompleted);
            // Taking the remote copy during start-up raises no merge event; only its values and
            // its digest arrive.
            Assert.Empty(merged);
            Assert.Equal(profiles.LastRemote!.CloudSync.LastSync, profile.CloudSync.LastSync);

            // The local digest already equals that of LastRemote, so this merge has nothing new
            // and stays silent.
            ProfileLifeCycleTests.Wait(host, profiles.Merge(profiles.LastRemote, CancellationToken.None), "an equal remote copy");
            Assert.Empty(merged);
            ProfileModel changed = ProfileLifeCycleTests.Wait(host, profiles.LoadRemoteAndMigrate(CancellationToken.None), "reading the remote copy")!;
            // The content is left as it was: a different digest alone makes the copy count as
            // changed and triggers the announcement.
            changed.CloudSync.LastSync = "another device";
            ProfileLifeCycleTests.Wait(host, profiles.Merge(changed, CancellationToken.None), "a changed remote copy");
            // One announcement in total, carrying the profile that StartUp returned and not the
            // remote copy.
            Assert.Equal([profile], merged);

            profile.Stats.SetHighscore(12000);
            profiles.ExecuteRemoteSavePoint();
            ProfileLifeCycleTests.Flush(host, profiles);

            Assert.True(uploaded);
            GetProfileResponse stored = ProfileLifeCycleTests.Wait(host, meta.GetProfile(), "reading the stored copy");
            // The digest is the SHA-1 of the stored text as UTF-8 in lower-case hex. The server's
            // hash and the local LastSync must both match it, since this is the value by which a
            // later merge recognises an equal copy.
            Assert.Equal(Sha1(stored.profile!), profile.CloudSync.LastSync);
            Assert.Equal(stored.hash, profile.CloudSync.LastSync);
            Assert.Contains("\"version\"", stored.profile, StringComparison.Ordinal);
            Assert.Equal(2, stored.version);
        }
    }

    /// <summary>
    /// Only the folder changes between the two hosts; the user stays the same, so the anonymous
    /// account alone is enough to find the 4321 points again.
    /// </summary>
    [Fact]
    public void AnAnonymousPlayersProgressComesBackFromTheServerWhenTheProfileFolderIsLost()
    {
        using DevServerSync.DisposableServer server = DevServerSync.Start();
        using HttpClient client = BackendFixtures.Client();
        using var before = new TempFolder();
        using var after = new TempFolder();
        (MetaServiceHelper meta, User user) = SignedIn(server, client, anonymous: true);

        using (var host = new HeadlessHost())
        {
            ProfileManager profiles = Online(before.Path, meta, user);
            ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
            profile.Stats.SetHighscore(4321);
            profiles.ExecuteRemoteSavePoint();
            ProfileLifeCycleTests.Flush(host, profiles);
            Assert.NotNull(profile.CloudSync.LastSync);
        }

        using (var host = new HeadlessHost())
        {
            ProfileModel restored = ProfileLifeCycleTests.StartUp(host, Online(after.Path, meta, user));
            Assert.Equal(4321, restored.Stats.Highscore);
        }
    }

    /// <summary>
    /// An absence is measured on the injected clock, so the hour passes without any real waiting.
    /// </summary>
    [Fact]
    public void ComingBackAfterAnHourMergesAChangedRemoteCopyAndAnnouncesIt()
    {
        using DevServerSync.DisposableServer server = DevServerSync.Start();
        using HttpClient client = BackendFixtures.Client();
        using var otherDevice = new TempFolder();
        using var thisDevice = new TempFolder();
        (MetaServiceHelper meta, User user) = SignedIn(server, client);
        using var host = new HeadlessHost();
        // The lambda passed to Online captures this variable, so assigning it moves the manager's
        // time.
        double clock = 0;
        ProfileManager profiles = Online(thisDevice.Path, meta, user, () => clock);
        // This device starts before the other one uploads, so its start-up cannot already have
        // picked up the 5150 points.
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        var merged = new List<ProfileModel>();
        profiles.OnProfileMerged += merged.Add;

        ProfileManager other = Online(otherDevice.Path, meta, user);
        ProfileModel remote = ProfileLifeCycleTests.StartUp(host, other);
        remote.Stats.SetHighscore(5150);
        other.ExecuteRemoteSavePoint();
        ProfileLifeCycleTests.Flush(host, other);

        profiles.HandleApplicationFocus(false);
        // One second short of the hour: focus lost at 0 and regained at 3599 must not lead to a
        // merge.
        clock = 3599;
        profiles.HandleApplicationFocus(true);
        ProfileLifeCycleTests.Flush(host, profiles);
        Assert.Empty(merged);

        profiles.HandleApplicationFocus(false);
        // The second absence runs from 3599 to 7199, exactly 3600 seconds, which is enough: the
        // limit is inclusive.
        clock += 3600;
        profiles.HandleApplicationFocus(true);
        // The merge depends on a server reply, so the host is stepped until the event arrives
        // instead of for a fixed number of frames.
        ProfileLifeCycleTests.StepUntil(host, profiles, () => merged.Count == 1, "the merge after the absence");

        Assert.Equal([profile], merged);
        Assert.Equal(5150, profile.Stats.Highscore);
    }

    [Fact]
    public void AnUnreachableServerCountsAsOfflineAtStartUp()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        using HttpClient client = BackendFixtures.Client(TimeSpan.FromSeconds(5));
        var meta = new MetaServiceHelper(client);
        // No server is started in this test, and the address points at a loopback port, so
        // requests fail although IsNetworkAvailable reports true.
        meta.SetMetaServiceUrl("http://127.0.0.1:9");
        // The user is built by hand because there is no server that could sign it in.
        ProfileManager profiles = Online(folder.Path, meta, new User { id = "someone", links = [new User.Link { id = "x", type = "facebook" }] });

        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);

        // Start-up still completes: the failed read leaves LastRemote null and the player gets a
        // fresh local account.
        Assert.True(profile.Identity.IsNewAccount);
        Assert.Null(profiles.LastRemote);
    }

    [Fact]
    public void ARefusedUploadIsReportedAndTriedAgain()
    {
        using DevServerSync.DisposableServer server = DevServerSync.Start();
        using HttpClient client = BackendFixtures.Client();
        using var folder = new TempFolder();
        (MetaServiceHelper meta, User user) = SignedIn(server, client);
        using var host = new HeadlessHost();
        ProfileManager profiles = Online(folder.Path, meta, user);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        // Saves left over from start-up are finished before the subscription, so results counts
        // only the uploads provoked below.
        ProfileLifeCycleTests.Flush(host, profiles);
        var results = new List<bool>();
        profiles.OnRemoteSaved += results.Add;

        server.Server.ForceStatus("/profile", 500);
        profiles.ExecuteRemoteSavePoint();
        ProfileLifeCycleTests.StepUntil(host, profiles, () => results.Count == 1, "the refused upload");
        Assert.Equal([false], results);
        // A refused upload must leave the digest unset, or the profile would pass for
        // synchronised.
        Assert.Null(profile.CloudSync.LastSync);

        // No further save point is requested from here on, so the second result can only come from
        // the retry that the refusal left queued.
        server.Server.ClearForcedStatus();
        ProfileLifeCycleTests.Flush(host, profiles);
        ProfileLifeCycleTests.StepUntil(host, profiles, () => results.Count == 2, "the retried upload");
        Assert.Equal([false, true], results);
        Assert.NotNull(profile.CloudSync.LastSync);
    }

    /// <summary>
    /// Builds a manager whose network is up and whose sign-in state follows the given user. Without
    /// a realtime function the clock stands still at 0, so no absence ever grows long enough for a
    /// merge on focus.
    /// </summary>
    internal static ProfileManager Online(string folder, MetaServiceHelper meta, User user, Func<double>? realtime = null) => new(folder, new ProfileManagerServices
    {
        RealtimeSinceStartup = realtime ?? (static () => 0),
        IsNetworkAvailable = static () => true,
        IsSignedIn = () => user.IsValid,
        RemoteStore = new MetaServiceProfileStore(() => meta),
        NewProfileRewards = static () => [],
    });

    /// <summary>A player signed in with a social account, or registered anonymously; run off the test thread, before any host exists.</summary>
    internal static (MetaServiceHelper Meta, User User) SignedIn(DevServer server, HttpClient client, bool anonymous = false)
    {
        var meta = new MetaServiceHelper(client);
        // Address, version and verifier headers are set before the sign-in request; the token
        // header can only follow once the response has delivered the token.
        meta.SetMetaServiceUrl(server.BaseAddress);
        meta.SetClientVersionHeader("1.0.0");
        meta.SetTokenVerifierHeader("auth");
        // The random suffix gives each call its own social identity, so no profile is shared by
        // accident. The request is built for an anonymous sign-in too, but then goes unused.
        AuthSocialRequest request = FacebookSocialCredential.GetRequest(server.TestProvider.IssueCredential(1, "profile-sync-" + Guid.NewGuid().ToString("N")));
        // Task.Run takes the call away from the caller's synchronization context, so blocking on
        // the result here cannot deadlock on a continuation that waits for this thread.
        AuthResponse auth = Task.Run(() => anonymous ? meta.SignInAnonymously() : meta.SignInWithSocialProvider(request)).GetAwaiter().GetResult();
        Assert.True(auth.IsSuccess, auth.RawResponse);
        meta.SetAuthTokenHeader(auth.idToken!);
        Assert.Equal(anonymous, auth.user!.IsAnonymous);
        return (meta, auth.user);
    }

    /// <summary>
    /// Lower case matters, because the result is compared with the server's digest as plain text.
    /// </summary>
    private static string Sha1(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
}
