/*
 * Drives the character selection through a CharacterFixture and checks what it loads for menu, run
 * and idle use, and which character bundles it keeps, marks or unloads. A test writes a selection
 * to Meta or calls Selection directly, then pumps Host until IsBusy drops, because loads finish on
 * later frames. Assertions placed before the pump therefore look at the pending state or at a
 * request refused on the spot. Loaded assets are named character, outfit and mode, as in
 * Zuri_sport_Run, so comparing a name checks all three at once.
 */
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.Game.Run.Character;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class CharacterSelectionSystemTests
{
    /// <summary>
    /// The two empty strings stand for a player without a selection, as SelectCharacter is then
    /// skipped. A known character with an unknown outfit ends at Kelvo_default_Run and not at
    /// Zuri_default_Run: the fallback replaces the character too.
    /// </summary>
    [Theory]
    [InlineData("kelvo", "street", "Kelvo_street_Run", false)]
    [InlineData("zuri", "sport", "Zuri_sport_Run", false)]
    [InlineData("", "", "Kelvo_default_Run", true)]
    [InlineData("ghost", "default", "Kelvo_default_Run", true)]
    [InlineData("zuri", "missing", "Kelvo_default_Run", true)]
    public void TheRunOutfitOfTheSelectionLoadsOrFallsBackToTheDefaultCharacter(string character, string outfit, string expected, bool fallsBack)
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        if (character.Length > 0)
        {
            f.Meta.SelectCharacter(character, outfit);
        }

        ICharacterOutfitConfig config = f.LoadRunOutfit();

        Assert.Equal(expected, ((EngineObject)config).Name);
        Assert.IsType<OutfitRunConfig>(config);
        // Checked in both directions: a fallback row must log the error that names the default
        // character, and a row that loads directly must not.
        Assert.Equal(fallsBack, log.Errors.Any(static e => e.Contains("default character kelvo", StringComparison.Ordinal)));
        Assert.False(f.Selection.IsBusy);
    }

    [Fact]
    public void AnEmptyOutfitIdLoadsTheDefaultOutfitAndWritesTheCrashLogLine()
    {
        var lines = new List<string>();
        // The event belongs to the type, so a handler left on it would outlive this test. The
        // finally block takes the delegate off even when an assertion throws.
        FirebaseCrashlyticsWrapper.LogMessageHandler handler = lines.Add;
        using var f = new CharacterFixture();
        FirebaseCrashlyticsWrapper.PreInitMessageReceived += handler;
        try
        {
            f.Meta.SelectCharacter("zuri", string.Empty);

            Assert.Equal("Zuri_default_Run", ((EngineObject)f.LoadRunOutfit()).Name);
            // Comparing the whole list also proves that the line is written once. The message
            // holds the bundle name Zuri, not the id zuri that was selected.
            Assert.Equal(new[] { "[CharacterSelectionSystem] Attempted to load character Zuri without providing an outfitId. Default outfit applied" }, lines);
        }
        finally
        {
            FirebaseCrashlyticsWrapper.PreInitMessageReceived -= handler;
        }
    }

    [Fact]
    public void SelectingWithoutAnOutfitTakesTheFirstOutfitAndTellsTheMetaLayerOnceLoaded()
    {
        using var f = new CharacterFixture();
        var notified = new List<string>();
        f.Meta.OnSelectedCharacterChanged += id => notified.Add(id.ToString());

        f.Selection.SelectCharacter("zuri", null);
        // Checked before a frame has run: the load is pending, and the meta layer must not hear of
        // a selection that could still fail.
        Assert.True(f.Selection.IsBusy);
        Assert.Empty(notified);
        // The 60 is a limit in frames, and the text names what was being waited for.
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "menu outfit");

        Assert.Equal(new[] { "zuri.default" }, notified);
        Assert.Equal("Zuri_default_Menu", ((EngineObject)f.Selection.SelectedMenuOutfit!).Name);
        // Ids and bundle names differ in case: the selection is asked for as zuri, and the bundle
        // is reported as Zuri.
        Assert.Equal(("default", "Zuri"), (f.Selection.SelectedOutfitId, f.Selection.SelectedCharacterBundle));
    }

    [Fact]
    public void SelectDefaultPicksKelvoWithItsFirstOutfit()
    {
        using var f = new CharacterFixture();
        f.Selection.SelectDefault();
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "default character");

        // SelectDefault takes no arguments, so the result shows both choices: character kelvo, and
        // the outfit named default as its first one.
        Assert.Equal("kelvo.default", f.Meta.SelectedCharacter.ToString());
        Assert.Equal("Kelvo", f.Selection.SelectedCharacterBundle);
    }

    [Fact]
    public void AFailedSelectionKeepsThePreviousOneAndLogs()
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        // The first selection has to finish before the second starts, so that there is a loaded
        // outfit and a stored selection to keep.
        f.Selection.SelectCharacter("kelvo", "street");
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "first selection");

        f.Selection.SelectCharacter("zuri", "missing");
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "failed selection");

        // Both the stored selection and the loaded menu outfit must still be those of
        // kelvo.street. Had the failed request written either one early, they would disagree.
        Assert.Equal("kelvo.street", f.Meta.SelectedCharacter.ToString());
        Assert.Equal("Kelvo_street_Menu", ((EngineObject)f.Selection.SelectedMenuOutfit!).Name);
        Assert.Contains(log.Errors, static e => e.EndsWith("Unable to load assets for character zuri, outfit missing", StringComparison.Ordinal));
    }

    [Fact]
    public void MenuAndRunRequestsOfOneOutfitAreTwoLoadsWhileARepeatJoinsThePendingOne()
    {
        using var f = new CharacterFixture();
        var results = new List<string>();
        // No frame runs between the three requests, so the second meets the first while it is
        // still pending.
        f.Selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>("Kelvo", "default", OutfitVisualMode.Menu, c => results.Add(((EngineObject)c!).Name), null);
        f.Selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>("Kelvo", "default", OutfitVisualMode.Menu, c => results.Add("again " + ((EngineObject)c!).Name), null);
        f.Selection.RequestCharacterOutfit<ICharacterOutfitConfig>("Kelvo", "default", OutfitVisualMode.Run, c => results.Add(((EngineObject)c!).Name), null);
        // Three requests give two entries: the repeated menu request shares the first load, while
        // the run request of the same outfit has its own. The bundle name is listed once per load.
        Assert.Equal(new[] { "Kelvo", "Kelvo" }, f.Selection.BundlesBeingLoaded);

        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "outfits");

        // Sorting takes the order of completion out of the check. Ordinal order puts the capital K
        // before the small a, so the "again" entry comes last.
        Assert.Equal(new[] { "Kelvo_default_Menu", "Kelvo_default_Run", "again Kelvo_default_Menu" }, results.OrderBy(static r => r, StringComparer.Ordinal));
        Assert.Empty(f.Selection.BundlesBeingLoaded);
        // Two loads came from the Kelvo bundle, yet it is marked for unloading once.
        Assert.Equal(new[] { "Kelvo" }, f.Selection.BundlesToUnload);
    }

    [Fact]
    public void ARequestOfTheWrongKindPassesNone()
    {
        using var f = new CharacterFixture();
        // The starting value tells a callback that received null from one that was not called.
        object? result = "unset";
        // The run config that loads is not an idle config, so the callback gets null in place of a
        // failed cast.
        f.Selection.RequestCharacterOutfit<ICharacterOutfitIdleConfig>("Kelvo", "default", OutfitVisualMode.Run, c => result = c, null);
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "run outfit");
        Assert.Null(result);
    }

    [Fact]
    public void UnloadCharacterNeverUnloadsTheSelectedBundleButCleanupDoesWithoutForce()
    {
        using var f = new CharacterFixture();
        f.Selection.SelectCharacter("kelvo", "default");
        f.Selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>("Zuri", "default", OutfitVisualMode.Menu, _ => { }, null);
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "outfits");
        // The selected Kelvo bundle is marked as well. The mark alone does not unload it.
        Assert.Equal(new[] { "Kelvo", "Zuri" }, f.Selection.BundlesToUnload.OrderBy(static b => b));

        f.Selection.UnloadCharacter("Kelvo", true);
        f.Selection.UnloadCharacter("Zuri", true);
        Assert.Empty(f.Selection.BundlesToUnload);
        // Forcing the unload of the selected character clears its mark but leaves its menu outfit
        // in place.
        Assert.NotNull(f.Selection.SelectedMenuOutfit);

        // Loading another Kelvo outfit gives Cleanup something to clear, since the unload calls
        // above emptied the list.
        f.Selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>("Kelvo", "street", OutfitVisualMode.Menu, _ => { }, null);
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "again");
        f.Selection.Cleanup();
        Assert.Empty(f.Selection.BundlesToUnload);
        Assert.False(f.Selection.IsBusy);
    }

    [Fact]
    public void WithoutTheBundleSystemTheRunRequestFailsAndLeavesTheSelectionUninitialised()
    {
        using var f = new CharacterFixture(initializeBundles: false);
        f.Meta.SelectCharacter("zuri", "sport");
        f.Selection.Initialize();
        // No frames are pumped here: without bundles the request fails inside Initialize, so
        // IsBusy is already false again.
        Assert.False(f.Selection.Initialized);
        Assert.Null(f.Selection.SelectedRunOutfit);
        Assert.False(f.Selection.IsBusy);
    }

    /// <summary>
    /// Rows with a null menu expect no load. Unlike the run request, a refresh does not replace an
    /// unknown or empty selection with the default character.
    /// </summary>
    [Theory]
    [InlineData("zuri", "sport", "Zuri_sport_Menu", "sport")]
    [InlineData("zuri", "", "Zuri_default_Menu", "default")]
    [InlineData("ghost", "default", null, "")]
    [InlineData("", "", null, "")]
    public void RefreshingLoadsTheSelectionsMenuOutfitOrItsFirstAndAnUnknownCharacterLoadsNothing(string character, string outfit, string? menu, string selectedOutfit)
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        // Before a first load both values are empty strings, not null, and the failing rows must
        // leave them so.
        Assert.Equal((string.Empty, string.Empty), (f.Selection.SelectedOutfitId, f.Selection.SelectedCharacterBundle));
        if (character.Length > 0)
        {
            f.Meta.SelectCharacter(character, outfit);
        }

        int refreshed = 0;
        f.Selection.RefreshSelectedCharacter(() => refreshed++);
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "menu outfit");

        Assert.Equal(menu, (f.Selection.SelectedMenuOutfit as EngineObject)?.Name);
        // The callback reports success alone: it runs once after a load and not at all when the
        // character is unknown.
        Assert.Equal(menu is null ? 0 : 1, refreshed);
        Assert.Equal(selectedOutfit, f.Selection.SelectedOutfitId);
        Assert.Equal(menu is null ? string.Empty : "Zuri", f.Selection.SelectedCharacterBundle);
        Assert.Equal(menu is null, log.Errors.Any(static e => e.Contains("Unable to load assets for character", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Idles have no fallback either: zuri with an unknown outfit fails, where the run request
    /// would load Kelvo's default outfit.
    /// </summary>
    [Theory]
    [InlineData("kelvo", "street", "Kelvo_street_Idle", false)]
    [InlineData("zuri", "missing", null, true)]
    [InlineData("ghost", "default", null, true)]
    public void TheSelectionsIdlesLoadFromItsOutfitAndAnUnknownSelectionFails(string character, string outfit, string? idles, bool fails)
    {
        using var f = new CharacterFixture();
        f.Meta.SelectCharacter(character, outfit);
        string? loaded = null;
        int failed = 0;
        f.Selection.RequestSelectedCharacterIdles(c => loaded = ((EngineObject)c!).Name, () => failed++);
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "idles");
        // Comparing the pair shows that one of the two callbacks ran, and that a failure is
        // reported once.
        Assert.Equal((idles, fails ? 1 : 0), (loaded, failed));
    }

    [Fact]
    public void StartingLoadsTheRunOutfitAndCountsAsInitialisedOnceLoaded()
    {
        using var f = new CharacterFixture();
        f.Meta.SelectCharacter("zuri", "sport");
        f.Selection.Initialize();
        // Initialize merely starts the load. Initialized turns true when the run outfit has
        // arrived, so a caller has to wait for it.
        Assert.False(f.Selection.Initialized);
        f.Host.RunUntil(() => f.Selection.Initialized, 60, "the run outfit");
        Assert.Equal("Zuri_sport_Run", ((EngineObject)f.Selection.SelectedRunOutfit!).Name);
    }

    [Fact]
    public void UnloadingACharacterUnloadsItsBundleOnlyOnceNothingLoadsFromItAndNeverTheSelectedOne()
    {
        using var f = new CharacterFixture();
        f.Selection.SelectCharacter("kelvo", "default");
        f.Selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>("Zuri", "default", OutfitVisualMode.Menu, _ => { }, null);
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "outfits");
        Assert.Equal(new[] { "character/kelvo", "character/zuri" }, CharacterFixture.LoadedBundles("character/"));

        // This second Zuri load is left pending on purpose, so that the forced unload below meets
        // a bundle in use.
        f.Selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>("Zuri", "sport", OutfitVisualMode.Menu, _ => { }, null);
        f.Selection.UnloadCharacter("Zuri", true);
        // Both bundles remain: the force flag does not override a pending load.
        Assert.Equal(new[] { "character/kelvo", "character/zuri" }, CharacterFixture.LoadedBundles("character/"));
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "the second zuri outfit");
        f.Selection.UnloadCharacter("Kelvo", true);
        f.Selection.UnloadCharacter("Zuri", true);
        // With nothing loading, the same two calls unload Zuri, while Kelvo stays because it is
        // the selected character.
        Assert.Equal(new[] { "character/kelvo" }, CharacterFixture.LoadedBundles("character/"));
    }

    [Fact]
    public void CleanUpUnloadsEveryMarkedBundleNotStillLoadingAndForgetsPendingRequests()
    {
        using var f = new CharacterFixture();
        f.Selection.SelectCharacter("kelvo", "default");
        f.Selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>("Zuri", "default", OutfitVisualMode.Menu, _ => { }, null);
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "outfits");
        // The new Kelvo load is still pending when Cleanup runs. That keeps the Kelvo bundle
        // loaded, while the idle Zuri bundle goes.
        f.Selection.RequestCharacterOutfit<ICharacterOutfitMenuConfig>("Kelvo", "street", OutfitVisualMode.Menu, _ => { }, null);
        Assert.True(f.Selection.IsBusy);
        f.Selection.Cleanup();
        // No frame has run since the request, so IsBusy drops because Cleanup forgets the request,
        // not because the load finished.
        Assert.False(f.Selection.IsBusy);
        Assert.Empty(f.Selection.BundlesToUnload);
        Assert.Equal(new[] { "character/kelvo" }, CharacterFixture.LoadedBundles("character/"));
    }

    /// <summary>
    /// Two ways to have no fallback: kelvo is already the default character, so its unknown outfit
    /// has no other character to turn to, and without the character list even the valid zuri.sport
    /// cannot be found.
    /// </summary>
    [Theory]
    [InlineData("kelvo", "missing", true)]
    [InlineData("zuri", "sport", false)]
    public void ARunOutfitThatCannotFallBackFailsOnce(string character, string outfit, bool charactersKnown)
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        f.Meta.SelectCharacter(character, outfit);
        if (!charactersKnown)
        {
            f.Selection._characters = null;
        }

        int loaded = 0, failed = 0;
        f.Selection.RequestSelectedCharacterForRun(() => loaded++, () => failed++);
        f.Host.RunUntil(() => !f.Selection.IsBusy, 60, "the run outfit");
        Assert.Equal((0, 1), (loaded, failed));
        Assert.Null(f.Selection.SelectedRunOutfit);
        // The loaded callback is required. The failed callback may be null, as its plain null
        // argument shows.
        Assert.Throws<ArgumentNullException>(() => f.Selection.RequestSelectedCharacterForRun(null!, null));
    }

    /// <summary>
    /// A character missing from the list and a missing list must end alike: an error, no load and
    /// no exception.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SelectingAnUnknownCharacterLoadsNothingAndKeepsTheSelection(bool charactersKnown)
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        if (!charactersKnown)
        {
            f.Selection._characters = null;
        }

        f.Selection.SelectCharacter("ghost", null);
        // Read without running a frame: the unknown character is refused at once and no request is
        // queued.
        Assert.False(f.Selection.IsBusy);
        Assert.Null(f.Selection.SelectedMenuOutfit);
        Assert.Equal(string.Empty, f.Selection.SelectedCharacterBundle);
        // The message stops after "outfit " because the null outfit id is written as nothing.
        Assert.True(log.Has(LogType.Error, "Unable to load assets for character ghost, outfit "));
    }
}
