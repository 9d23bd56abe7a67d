/*
 * Plays out a sign-out that arrives while the preceding sign-in is still writing its state, and
 * checks that no user comes back after a restart. A named pipe in place of the key file blocks the
 * save at a known point. The order matters: the answer sets the user, the sign-out clears it, and
 * only then does the key arrive and let the save finish.
 */
using System.Diagnostics;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend.Auth;

public class SignOutDuringSaveTests
{
    [Fact]
    public async Task A_sign_out_while_the_sign_in_is_still_being_saved_leaves_no_stored_sign_in()
    {
        // The test needs mkfifo and a pipe in the file system, so on Windows it passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        string studio = Directory.CreateDirectory(Path.Combine(temp.Path, PersistentAuthStorage.Folder)).FullName;
        string authFile = Path.Combine(studio, PersistentAuthStorage.AuthFile);

        // The save reads its key from a pipe, which holds the save until the test writes the key.
        string key = Path.Combine(studio, RefreshTokenProtector.KeyFile);
        using (Process mkfifo = Process.Start("mkfifo", key))
        {
            await mkfifo.WaitForExitAsync();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var service = new ZOMAAuthenticationService(meta, temp.Path);
        service.InitializeAuthentication();

        Task<string> signIn = service.SignInAnonymouslyAsync();
        // The user id appears before the save ends. A sign-in that finishes early also stops the
        // wait, and the next assertion then fails.
        await WaitUntil(() => service.UserId is not null || signIn.IsCompleted, "the sign-in's answer");
        Assert.False(signIn.IsCompleted);
        service.SignOut();
        Assert.Null(service.UserId);
        // Opening the pipe for writing and sending 32 bytes, a whole key, releases the blocked
        // read.
        await using (var pipe = new FileStream(key, FileMode.Open, FileAccess.Write))
        {
            pipe.Write(new byte[32]);
        }

        Assert.NotEmpty(await signIn);
        // The file may still exist when the sign-in returns, so its removal is polled for.
        await WaitUntil(() => !File.Exists(authFile), "the signed-out file to go");
        var restarted = new PersistentAuthStorage(temp.Path);
        restarted.Initialize();
        Assert.Null(restarted.Data.User);
    }

    private static async Task WaitUntil(Func<bool> condition, string what)
    {
        // At 10 ms a step this gives up after about a minute.
        for (int i = 0; i < 6000 && !condition(); i++)
        {
            await Task.Delay(10);
        }

        Assert.True(condition(), "gave up waiting for " + what);
    }
}
