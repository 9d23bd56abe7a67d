/*
 * Tests small home screen components on their own, each built by hand in a headless host and not
 * through the full screen. The offline warning depends on time, so those tests fix the frame
 * length and count frames; the others call a method and read the resulting objects or texts.
 * References a scene would normally supply are assigned to the component's fields first.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>The home screen's smaller parts: the offline warning, the menu background's emitters, the multiplier badge and the tip texts.</summary>
public sealed class HomeWidgetTests
{
    /// <summary>
    /// A frame lasts 0.125 seconds, so 48 frames are exactly 6 seconds and 47 are 5.875, just
    /// short. At 200 frames, 25 seconds, there is still one warning, because a stretch warns once
    /// however long it lasts.
    /// </summary>
    [Theory]
    [InlineData(47, 0)]
    [InlineData(48, 1)]
    [InlineData(200, 1)]
    public void TheOfflineWarningComesOncePerStretchAfterSixSeconds(int offlineFrames, int warnings)
    {
        using var host = new HeadlessHost(frameDelta: 0.125f);
        bool online = true;
        Connection(() => online, out List<UserWarning> raised);
        host.RunFrames(2);

        online = false;
        host.RunFrames(offlineFrames);

        Assert.Equal(warnings, raised.Count);
        // One frame online ends the stretch and restarts the count, so another full 48 frames give
        // one more warning, whether or not the first stretch had reached its own.
        online = true;
        host.RunFrames(1);
        online = false;
        host.RunFrames(48);
        Assert.Equal(warnings + 1, raised.Count);
    }

    /// <summary>
    /// Covers a start without any online frame before it: the helper must not wait for a change
    /// from online to offline before it begins to count.
    /// </summary>
    [Fact]
    public void AStretchOfflineFromTheStartWarnsToo()
    {
        using var host = new HeadlessHost(frameDelta: 0.125f);
        Connection(static () => false, out List<UserWarning> raised);

        host.RunFrames(49);

        Assert.Single(raised);
    }

    [Fact]
    public void ShowingTheEmittersAgainReplacesTheRingAndPlacesItAtSixtyDegreeSteps()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Ring");
        BackgroundCylinderParticles ring = root.AddComponent<BackgroundCylinderParticles>();
        ring._particlePrefab = new SceneObject("Emitter").AddComponent<ParticleSystem>();
        ring._cylinderRadius = 2f;
        ring._particleClones = 6;

        ring.ShowParticles();
        // The second call must clear the first ring; without that there would be 12 emitters. The
        // frame that follows gives removals time to take effect before the children are counted.
        ring.ShowParticles();
        host.RunFrames(1);

        Assert.Equal(6, ring._currentParticleSystems.Count);
        Assert.Equal(6, root.Transform.ChildCount);
        Vector3[] points = BackgroundCylinderParticles.GetPointsAlongCircle(2f, 6);
        Assert.Equal(new Vector3(2f, 0f, 0f), points[0]);
        // Atan2 gives angles from -180 to 180, so adding 360 and taking the remainder maps them
        // onto 0 to 360. Point 4, for example, comes out as -120 and becomes 240, which is 60
        // times 4.
        Assert.All(points.Select((p, i) => (p, i)), x => Assert.Equal(60f * x.i, (MathF.Atan2(x.p.Y, x.p.X) * 180f / MathF.PI + 360f) % 360f, 3));
        ring.HideParticles();
        host.RunFrames(1);
        Assert.Empty(ring._currentParticleSystems);
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void TheBadgeHidesBelowItsMinimumAndItsTooltipIsMadeOnceAndReused()
    {
        using var host = new HeadlessHost();
        var badgeObject = new SceneObject("Badge", ui: true);
        AddedMultiplierWidget badge = badgeObject.AddComponent<AddedMultiplierWidget>();
        badge._visualRoot = new SceneObject("Visual", ui: true);
        badge._multiplierText = badge._visualRoot.AddComponent<TextLabel>();
        // The template is not a child of the badge, so the search at the end finds just the copies
        // made under it. It includes inactive ones, so a tooltip that was hidden and then made
        // anew would be noticed.
        var tooltipTemplate = new SceneObject("Tooltip", ui: true);
        tooltipTemplate.SetActive(false);
        badge._tooltipObject = tooltipTemplate.AddComponent<StackedMultiplierListWidget>();

        badge.SetMultiplier(0);
        Assert.False(badge._visualRoot.ActiveSelf);
        // The values are added up, 1 + 2 = 3, and written with a plus sign.
        badge.SetMultipliers(new[] { new AddedScoreMultiplier { Value = 1 }, new AddedScoreMultiplier { Value = 2 } });
        Assert.True(badge._visualRoot.ActiveSelf);
        Assert.Equal("+3", badge._multiplierText.Text);

        badge.ShowToolTip();
        badge.ShowToolTip();
        badge.ShowToolTip();

        Assert.Single(badgeObject.GetComponentsInChildren<StackedMultiplierListWidget>(true));
    }

    [Fact]
    public void TheTipColoursTheMissionAndCityPiecesAndLeavesTheGreyTagOpen()
    {
        using var host = new HeadlessHost();
        // The translations are reduced to a bracketed placeholder, so the expected strings show
        // exactly what the slice passes in.
        using var texts = new Tarnix.Tests.Localization.FacadeScope(new Dictionary<string, string>
        {
            ["ui.shortTexts.increaseMultiplierTip"] = "[{0}]",
            ["ui.shortTexts.purchaseCitesTip"] = "[{0}]",
        });
        var cities = new ProfileWorldTourCities { ActiveCitiesCount = 4 };
        HomeScreenServices home = HomeServicesScope.Install();
        home.Cities = cities;
        home.MaxMissionMultiplier = static () => 5;
        ScoreMultiplier multiplier = DataAsset.Create<ScoreMultiplier>("Score");
        multiplier._missionMultiplier = DataAsset.Create<IntVariable>("Missions");
        multiplier._missionMultiplier.Value = 3;
        multiplier._cityScoreMultiplier = DataAsset.Create<IntVariable>("Cities");
        multiplier._cityScoreMultiplier.Value = 2;
        var so = new SceneObject("Tip", ui: true);
        TopMenuBarTipSlice tip = so.AddComponent<TopMenuBarTipSlice>();
        tip._scoreMultiplier = multiplier;
        tip._headerText = new SceneObject("Header", ui: true).AddComponent<TextLabel>();
        tip._cityTipText = new SceneObject("Cities", ui: true).AddComponent<TextLabel>();

        tip.PrepareShow();

        // The mission text is the current 3 over the maximum of 5, with both parts blue inside a
        // grey tag that is opened and not closed. The city text closes both of its tags. The
        // markup is compared character for character, so a change to either text's tags has to be
        // made here too.
        Assert.Equal("[<color=#808080FF><color=#0000FFFF>3</color><color=#0000FFFF>/5</color>]", tip._headerText.Text);
        Assert.Equal("[<color=#0000FFFF>2</color><color=#808080FF>/4</color>]", tip._cityTipText.Text);
    }

    /// <summary>
    /// Builds the helper on an inactive object and activates it last, so that its network check and
    /// warning channel are in place before it runs. The check is a delegate, which lets a test flip
    /// the connection between frames.
    /// </summary>
    private static MainMenuConnectionHelper Connection(Func<bool> online, out List<UserWarning> raised)
    {
        var so = new SceneObject("Connection");
        so.SetActive(false);
        MainMenuConnectionHelper helper = so.AddComponent<MainMenuConnectionHelper>();
        helper.IsNetworkAvailable = online;
        helper._userWarningEvent = DataAsset.Create<EventChannelUserWarning>("Warnings");
        var list = new List<UserWarning>();
        helper._userWarningEvent.AddListener(list.Add);
        raised = list;
        so.SetActive(true);
        return helper;
    }
}
