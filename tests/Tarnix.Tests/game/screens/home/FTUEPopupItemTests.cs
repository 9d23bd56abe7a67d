/*
 * Checks two pieces that decide by profile state whether something is visible: the first-time
 * popup item, by run count, seen list and connection, and the element that follows the consent
 * status. Each test starts a new active profile inside its own headless host, because both pieces
 * read the profile through static access.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>When a first-time popup is due, and the consent-sensitive elements.</summary>
public sealed class FTUEPopupItemTests
{
    /// <summary>
    /// The targets are 3 and 10. Without exact matching 5 runs pass because they are past 3, and 2
    /// runs do not. With exact matching 5 falls between the targets and is refused, while 3 and 10
    /// each hit one.
    /// </summary>
    [Theory]
    [InlineData(false, 5, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 5, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 10, true)]
    public void RunTargetsMatchFromTheTargetOnOrOnlyExactly(bool exact, int runs, bool shows)
    {
        using var host = new HeadlessHost();
        ProfileManager.StartNewProfile();
        ProfileManager.ActiveProfile.Stats.AddTotalRuns(runs);
        FTUEPopupItem item = Item(exact);

        Assert.Equal(shows, item.ShouldShow());
        if (shows)
        {
            item.ShowPopup();
            // Five runs become 15, still past the target in the inexact case, so the refusal there
            // comes from the seen list and not from the count.
            ProfileManager.ActiveProfile.Stats.AddTotalRuns(10);
            Assert.False(item.ShouldShow());
        }
    }

    [Fact]
    public void OfflineAnItemThatNeedsTheNetworkIsRefusedBeforeTheSeenListIsRead()
    {
        using var host = new HeadlessHost();
        using var log = new Tarnix.Tests.Framework.LogCapture();
        ProfileManager.StartNewProfile();
        ProfileManager.ActiveProfile.Stats.AddTotalRuns(5);
        FTUEPopupItem item = Item(false);
        item._requiresInternetConnection = true;
        item._debug = true;
        // The item is refused for two reasons at once, seen and offline. Only the logged message
        // tells which check came first, which is why the debug flag is on.
        ProfileManager.ActiveProfile.UISeen.AddFTUEPopup(item.ID);

        Assert.False(item.ShouldShow());
        Assert.Contains(log.Messages, m => m.Text.Contains("FTUE popup Item should not show because is not connected to the internet", StringComparison.Ordinal));
    }

    /// <summary>
    /// Refused and NotAsked both count as reduced, so OnlyOnFull needs Given. The last row also
    /// depends on the age of 20 set below.
    /// </summary>
    [Theory]
    [InlineData(VisibilityType.Default, ConsentStatus.Refused, true)]
    [InlineData(VisibilityType.OnlyOnReduced, ConsentStatus.Refused, true)]
    [InlineData(VisibilityType.OnlyOnReduced, ConsentStatus.Given, false)]
    [InlineData(VisibilityType.OnlyOnFull, ConsentStatus.Given, true)]
    [InlineData(VisibilityType.OnlyOnFull, ConsentStatus.NotAsked, false)]
    [InlineData(VisibilityType.OnlyOnReducedAboveLegalAge, ConsentStatus.Refused, true)]
    public void AConsentSensitiveElementFollowsTheStatusAsItChanges(VisibilityType visibility, ConsentStatus final, bool shown)
    {
        using var host = new HeadlessHost();
        ProfileManager.StartNewProfile();
        GameStateManager.Free();
        ProfileManager.ActiveProfile.DataConsent.SetAge(20);
        ProfileManager.ActiveProfile.DataConsent.SetConsent(ConsentStatus.Refused);
        var so = new SceneObject("Element");
        // The object stays inactive until its root and visibility are set, so the component does
        // not become active half configured.
        so.SetActive(false);
        DataConsentSensitiveUIElement element = so.AddComponent<DataConsentSensitiveUIElement>();
        element._visibleRoot = new SceneObject("Root");
        element._visibility = visibility;
        so.SetActive(true);

        // Consent changes only after the element is active, so a row ending in Given passes only
        // if the element reacts to the change.
        ProfileManager.ActiveProfile.DataConsent.SetConsent(final);

        Assert.Equal(shown, element._visibleRoot.ActiveSelf);
        GameStateManager.Free();
    }

    private static FTUEPopupItem Item(bool exact)
    {
        HomeServicesScope.Install();
        FTUEPopupItem item = DataAsset.Create<FTUEPopupItem>("Item");
        item._online = OnlineStateHelperAsync.Instance;
        item._id = "item";
        item._runTargets = new[] { 3, 10 };
        item._activeOnExactRuns = exact;
        return item;
    }
}
