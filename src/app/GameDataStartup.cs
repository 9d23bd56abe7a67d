using ZOMA.Components.Logging;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Puts game data in force for the session through the game-data driver: the client manifest is
/// settled (from the backend when the game has one, else the stored or built-in copy), a changed set
/// is staged and applied, and the current set is loaded and handed to the game data manager. When
/// no set can be read at all, the run still gets revive prices, and spawns nothing.
/// </summary>
public static class GameDataStartup
{
    /// <summary>
    /// Loads the current set into the current game data manager, replacing what it holds; false when only
    /// the fallback could be used. The manifest, the download and the reading run on a worker and are
    /// awaited, so a slow server holds up no frame; the set is put in force on the caller's thread.
    /// </summary>
    public static Task<bool> RunAsync() => RunAsync(HostServices.Current); // seam: a view's start runs in the host it sets up

    /// <summary>As <see cref="RunAsync()"/>, for the host's <paramref name="services"/>.</summary>
    public static async Task<bool> RunAsync(HostServices services)
    {
        VexdorHelperAsync helper = services.Vexdor;
        if (helper.Service is null)
        {
            helper.VexdorConnectionMode = BackendStartup.SharedClient is null ? VexdorConnectionMode.Offline : VexdorConnectionMode.Online;
            helper.Initialize(BackendStartup.SharedClient, null, BackendStartup.BackendUrl, services.MetaService);
        }

        try
        {
            TarnixGameData data = await Task.Run(async () =>
            {
                await helper.SetupClientManifest(ZOMA.Vexdor.ClientIdentifier.DefaultVariant, ZOMA.Vexdor.ClientIdentifier.DefaultVariant).ConfigureAwait(false);
                helper.StartBackgroundLoading();
                await helper.WhenLoaded.ConfigureAwait(false);
                return await helper.FirstTimeDeserializeGameData().ConfigureAwait(false);
            });
            helper.ApplyGameData(data, services.GameData);
            return true;
        }
        catch (Exception e) when (e is TarnixException or ZOMA.Vexdor.VexdorException)
        {
            Log.Meta.LogErrorFormat("Game-data start-up failed, the run plays on fallback data: {0}", e.Message);
            GameDataManager manager = services.GameData;
            if (!manager.HasDataObject)
            {
                manager.SetDataObject(Fallback(), null, false, false);
            }

            return false;
        }
    }

    /// <summary>The longest wait for the background load before the game goes on with its built-in set.</summary>
    public const double LoadTimeoutSeconds = 20;

    /// <summary>
    /// Waits frame by frame (at most <see cref="LoadTimeoutSeconds"/> on <paramref name="clock"/>) for the
    /// driver's background load and reads the loaded set on a worker; none when the load failed or
    /// timed out, which <see cref="ProcessPreparedData"/> answers with the built-in set.
    /// </summary>
    public static async Task<TarnixGameData?> PrepareData(VexdorHelperAsync helper, Func<double> clock)
    {
        if (helper.Service is null)
        {
            return null;
        }

        if (!await StartupWait.Until(() => helper.DataReady || helper.LoadError is not null, LoadTimeoutSeconds, clock))
        {
            Log.Meta.LogErrorFormat("The game data did not load in {0} s; the game goes on with its built-in set.", LoadTimeoutSeconds);
            return null;
        }

        if (!helper.DataReady)
        {
            return null;
        }

        try
        {
            return await helper.FirstTimeDeserializeGameData();
        }
        catch (Exception e) when (e is TarnixException or ZOMA.Vexdor.VexdorException or InvalidOperationException)
        {
            Log.Meta.LogErrorFormat("The loaded game data could not be read: {0}", e.Message);
            return null;
        }
    }

    /// <summary>Puts the prepared set in force in <paramref name="manager"/> on the main thread; without one, the built-in set (else the fallback).</summary>
    public static void ProcessPreparedData(VexdorHelperAsync helper, GameDataManager manager, TarnixGameData? data)
    {
        if (data is not null)
        {
            helper.ApplyGameData(data, manager);
            return;
        }

        if (!manager.HasDataObject && !BuiltInGameData.LoadInto(manager, Fallback))
        {
            Log.Meta.LogErrorFormat("The built-in game data could not be read; the {0} plays on fallback data.", "run");
        }
    }

    /// <summary>
    /// For a scene built without the game's start: puts the built-in set (else the fallback) in force
    /// unless game data already is. It reads only shipped files and waits on nothing.
    /// </summary>
    public static void EnsureLoaded() => EnsureLoaded(HostServices.Current.GameData); // seam: previews and tools run in the host they build

    /// <summary>As <see cref="EnsureLoaded()"/>, for <paramref name="manager"/>.</summary>
    public static void EnsureLoaded(GameDataManager manager)
    {
        if (!manager.HasDataObject)
        {
            BuiltInGameData.LoadInto(manager, Fallback);
        }
    }

    /// <summary>What the run needs when no set could be read at all.</summary>
    public static TarnixGameData Fallback() => new()
    {
        ReviveCosts = new ReviveCostsData { ReviveTime = 5f, MinTimeToDismiss = 1f, BaseKeyCost = 1, KeyCostMultiplier = 2, KeyCostCap = 1000 },
        SpawnData = new SpawnData(),
        Characters = new CharacterDataCollection(),
        Boards = new BoardDataCollection(),
    };
}
