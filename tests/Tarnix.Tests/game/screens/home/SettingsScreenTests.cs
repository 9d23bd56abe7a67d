/*
 * Tests the settings screen and the helpers behind it: the stored toggles, the mute flags, the
 * country row, the links and the support text. Most tests use the home fixture and open the screen
 * through OpenSettings, while the restart test builds two hosts over one folder and the text and
 * link tests call the static helpers directly. The mute flags and toggle states are the inverse of
 * the stored settings: a toggle that is on means the feature is off. Texts and OpenSettings are
 * shared with the age gate tests.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>The settings screen: its toggles write the profile's settings and the mute flags, and its links and support block.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Saves in one host and reads back in a second one over the same folder. The first is disposed
    /// before the second starts, so the values can only have travelled through the saved profile.
    /// </summary>
    [Fact]
    public void TheTogglesWriteTheSettingsWhichANewStartReadsBack()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost(folder.Path))
        {
            ProfileManager profiles = Profiles(folder.Path);
            ProfileLifeCycleTests.StartUp(host, profiles);
            SettingsSlice settings = new SceneObject("Settings").AddComponent<SettingsSlice>();
            settings._isMusicMuted = DataAsset.Create<BoolVariable>("Music");
            settings._notificationsSystem = DataAsset.Create<PushNotificationsSystem>("Push");
            settings.ToggleMusic();
            // Toggled twice, sound ends up enabled again. This shows that the method flips the
            // current value and does not simply switch it off.
            settings.ToggleSoundEffects();
            settings.ToggleSoundEffects();
            settings.ToggleTopRunFriends();
            // Switching reminders is asynchronous, so the host has to keep running frames until
            // the task is done.
            ProfileLifeCycleTests.Wait(host, settings.HandleRemindersToggle(), "the reminders toggle");
            Assert.True(settings._isMusicMuted.Value);
            // Without the flush the changes could still be waiting to be written when the host is
            // disposed.
            ProfileLifeCycleTests.Flush(host, profiles);
        }

        using (var host = new HeadlessHost(folder.Path))
        {
            SettingsModel reloaded = ProfileLifeCycleTests.StartUp(host, Profiles(folder.Path)).Settings;
            Assert.False(reloaded.MusicEnabled);
            Assert.True(reloaded.SoundEnabled);
            Assert.False(reloaded.TopRunFriendsVisible);
            Assert.False(reloaded.RemindersEnabled);
        }
    }

    [Fact]
    public void ANewProfileShowsEveryToggleUntoggledWithItsOnAndEnabledTexts()
    {
        using var f = new HomeScreensFixture(texts: Texts());
        SettingsSlice settings = OpenSettings(f);

        // An untoggled button stands for a feature that is on, so a new profile shows four false
        // states next to the texts On and Enabled.
        Assert.All(new[] { settings._musicButton, settings._soundEffectsButton, settings._topRunFriendsButton, settings._remindersButton }, t => Assert.False(t!.ToggleState));
        Assert.Equal(new[] { "On", "On", "Enabled", "Enabled" }, new[] { settings._musicStatusText, settings._soundEffectsStatusText, settings._topRunFriendsStatusText, settings._remindersStatusText }.Select(l => l!.Text));
        Assert.False(settings._onlineSaveButton!.ActiveSelf);

        // One click has to reach three places: the shared mute variable, the label and the
        // profile.
        settings._musicButton!.Clicked();
        Assert.True(f.Content.Variables.IsMusicMuted.Value);
        Assert.Equal("Off", settings._musicStatusText!.Text);
        Assert.False(HomeScreensFixture.Profile.Settings.MusicEnabled);
    }

    [Theory]
    // No region (the invariant culture's "IV") and a region without top runs give the fallback country.
    [InlineData("IV", null, "Czechia")]
    [InlineData("NL", null, "Czechia")]
    // The country the player's top runs are held in.
    [InlineData("IV", "DE", "Germany")]
    // A country the texts do not name is unknown, never a key.
    [InlineData("IV", "ZZ", "Unknown")]
    public void TheCountryRowNamesTheTopRunCountry(string region, string? topRunCountry, string shown)
    {
        // Texts returns a new dictionary on each call, so these entries stay within this test.
        // Country keys use the lower-case code, so DE is looked up as countries.de.name, and ZZ
        // has no entry.
        var texts = Texts();
        texts["countries.cz.name"] = "Czechia";
        texts["countries.de.name"] = "Germany";
        texts[SettingsSlice.UnknownCountryKey] = "Unknown";
        using var f = new HomeScreensFixture(texts: texts);
        HomeScreensFixture.Profile.DataConsent.Region = region;
        HomeScreensFixture.Profile.TopRun.CurrentCountry = topRunCountry;

        SettingsSlice settings = OpenSettings(f);

        Assert.Equal(shown, settings._currentCountryText!.Text);
    }

    [Fact]
    public void TheMuteFlagsFollowTheStoredSettingsWhenTheGameStarts()
    {
        using var f = new HomeScreensFixture();
        // Cleared first, so that the true expected below can only come from Apply. The profile
        // passed in is a separate one and not the fixture's.
        f.Content.Variables.IsMusicMuted.Value = false;
        var profile = new ProfileModel();
        profile.Settings.SetMusicEnabled(false);

        Find<SettingsMuteFlags>().Apply(profile);

        Assert.True(f.Content.Variables.IsMusicMuted.Value);
        Assert.False(f.Content.Variables.IsSoundEffectsMuted.Value);
    }

    [Fact]
    public void RemindersSwitchedOnWithThePermissionRefusedStayOff()
    {
        using var f = new HomeScreensFixture(texts: Texts());
        SettingsSlice settings = OpenSettings(f);
        // Reminders start enabled, so the first click switches them off. Only then is the
        // permission refused, which makes the second click the attempt to switch them on.
        settings._remindersButton!.Clicked();
        Assert.False(HomeScreensFixture.Profile.Settings.RemindersEnabled);
        f.Views.Notifications._grantOnRequest = false;

        settings._remindersButton.Clicked();
        f.Host.RunFrames(2);

        Assert.False(HomeScreensFixture.Profile.Settings.RemindersEnabled);
        // The button must return to its toggled state, meaning off; if it kept the state from the
        // click it would contradict the stored setting.
        Assert.True(settings._remindersButton.ToggleState);
        Assert.Equal("Disabled", settings._remindersStatusText!.Text);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, GameLinks.PrivacyPolicyUrl)]
    public void TheLeavingDialogOpensThePageOnlyWhenThePlayerLeaves(bool leave, string? opened)
    {
        using var f = new HomeScreensFixture(texts: Texts());
        SettingsSlice settings = OpenSettings(f);
        var urls = new List<string>();
        Application.UrlOpened += urls.Add;

        settings.VisitPrivacyWebpage();
        f.Settle();
        Assert.Equal(HomeViews.DialogViewName, f.CurrentView);
        UIDialogWindow dialog = f.Slice<UIDialogWindow>();
        // Leaving is the dialog's negative result and staying its positive one, so the branches
        // look reversed but are not.
        if (leave)
        {
            dialog.ReportNegativeResult();
        }
        else
        {
            dialog.ReportPositiveResult();
        }

        f.Settle();
        // Both answers close the dialog and return to the settings; they differ only in whether
        // the address was opened.
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, urls);
        Assert.Equal(HomeViews.SettingsViewName, f.CurrentView);
    }

    /// <summary>
    /// Only the known ids open a page. A full web address is not an id and is refused even if it
    /// looks like one of the game's own, as are a script address and the empty string.
    /// </summary>
    [Theory]
    [InlineData("terms", true)]
    [InlineData("privacy", true)]
    [InlineData("https://www.tarnix.example/privacy", false)]
    [InlineData("https://attacker.example/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyTheGamesOwnPagesAreOpenedByTheirLinkIds(string linkId, bool opens)
    {
        using var host = new HeadlessHost();
        var urls = new List<string>();
        Application.UrlOpened += urls.Add;

        Assert.Equal(opens, GameLinks.TryOpen(linkId));
        // A refused id must also open nothing, so the number of opened addresses is checked along
        // with the return value.
        Assert.Equal(opens ? 1 : 0, urls.Count);
        Assert.All(urls, u => Assert.True(GameLinks.IsTrusted(u)));
    }

    [Fact]
    public void TheSupportBlockListsElevenIdsALineAndCarriesNoSocialNetworkId()
    {
        var profile = new ProfileModel();
        // With 11 ids to a line, 23 give two full lines and a third holding only c23, which covers
        // both a line break and an incomplete last line.
        for (int i = 1; i <= 23; i++)
        {
            profile.Characters.OwnedCharacters.Add(new OwnedCharacterState { ID = "c" + i });
        }

        // A linked provider is needed for the check that the text leaves it out; with none linked
        // that check would prove nothing.
        profile.Identity.LinkedSocialProviders.Add(SocialProviderID.Facebook);
        profile.DataConsent.Region = "DE";
        var facts = new SupportFacts { ClientVersion = "1.2.3", TimeZone = TimeZoneInfo.CreateCustomTimeZone("x", TimeSpan.FromMinutes(330), "X", "India Time"), UserId = "u1" };

        string text = SupportInformation.Build(profile, facts);

        Assert.StartsWith("Client Version: 1.2.3\n\nGame Data Version: \n\n", text, StringComparison.Ordinal);
        Assert.Contains("Device TimeZone: India Time, GMT +5:30\n\n", text, StringComparison.Ordinal);
        // Each id is followed by a comma and a space, the last on a line and the last of all
        // included, so the line break comes after the separator.
        Assert.Contains("Characters Owned: 23\nList of Characters Owned: c1, c2, c3, c4, c5, c6, c7, c8, c9, c10, c11, \nc12, ", text, StringComparison.Ordinal);
        Assert.Contains("c22, \nc23, \n\nBoards Owned: 0\n", text, StringComparison.Ordinal);
        Assert.Contains("User ID: u1, if empty is because you never played the game online\n\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Facebook", text, StringComparison.Ordinal);
        Assert.EndsWith("Active Locale: DE", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Hours and minutes are written without padding, so 60 minutes give +1:0. For -210 the sign
    /// appears once in front, giving -3:30 and not -3:-30, and zero takes a plus.
    /// </summary>
    [Theory]
    [InlineData(60, "Device TimeZone: Z, GMT +1:0")]
    [InlineData(-210, "Device TimeZone: Z, GMT -3:30")]
    [InlineData(0, "Device TimeZone: Z, GMT +0:0")]
    public void TheTimeZoneLineWritesTheOffsetWithoutLeadingZeros(int minutes, string expected) =>
        Assert.Equal(expected, SupportInformation.TimeZoneLine(TimeZoneInfo.CreateCustomTimeZone("z", TimeSpan.FromMinutes(minutes), "Z", "Z")));

    private static T Find<T>()
        where T : Component => EngineObject.FindFirstObjectByType<T>()!;

    /// <summary>
    /// Holds only the few texts these tests read. Each call builds a new dictionary, so a test may
    /// add to its copy.
    /// </summary>
    internal static Dictionary<string, string> Texts() => new()
    {
        ["ui.common.on"] = "On",
        ["ui.common.off"] = "Off",
        ["ui.common.enabled"] = "Enabled",
        ["ui.common.disabled"] = "Disabled",
        ["ui.languages.en"] = "English",
        ["ui.languages.de"] = "Deutsch",
    };

    /// <summary>
    /// Goes home before opening the settings, so a profile without consent would meet the age gate
    /// first; the callers here use the fixture's consented default.
    /// </summary>
    internal static SettingsSlice OpenSettings(HomeScreensFixture f)
    {
        f.Arrive();
        f.Views.Settings.NavigateToHere(true);
        f.Settle();
        return f.Slice<SettingsSlice>();
    }

    /// <summary>
    /// Both checks answer false, so the profile is loaded offline and signed out, and what a second
    /// start reads comes from the given folder.
    /// </summary>
    private static ProfileManager Profiles(string folder) => ProfileManager.CreateInstance(folder, new ProfileManagerServices
    {
        IsNetworkAvailable = static () => false,
        IsSignedIn = static () => false,
    });
}
