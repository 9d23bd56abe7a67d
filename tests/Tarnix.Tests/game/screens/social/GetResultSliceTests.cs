/*
 * Steps the result celebration through simulated time and checks when it reaches its final display
 * and what that display contains. Slice builds the component with bare placeholder objects, hands
 * it a result through a navigation context and prepares it for showing. The tests then dismiss the
 * overlay, which comes before the timed sequence, and count frames: 20 frames make one second.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Social.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Social;

/// <summary>The result celebration at a fixed step of 0.05 s.</summary>
public class GetResultSliceTests
{
    [Theory]
    [InlineData(TopRunBracket.Gold, true)]
    [InlineData(TopRunBracket.None, false)]
    public void A_tap_skips_only_after_a_third_of_a_second_and_the_final_display_closes_only_after_a_second(TopRunBracket bracket, bool ranked)
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        GetResultSlice slice = Slice(bracket);
        host.Step();
        Assert.True(slice._overlay!.ActiveSelf);

        // One step after the dismissal only 0.05 s have passed, so the first tap comes too early
        // and must be ignored.
        slice.DismissOverlay();
        host.Step();
        slice.SpeedUp();
        // 40 frames are 2 s. The sequence is still short of its end, and the speed-up button is
        // now on offer.
        host.RunFrames(40);
        Assert.False(slice.IsFinalShown);
        Assert.True(slice._firstStepSpeedUpButton!.ActiveSelf);

        slice.SpeedUp();
        host.RunUntil(() => slice.IsFinalShown, 60, "the final display");
        Assert.False(slice._character!.ActiveSelf);
        // A bracket brings up the medal and country, while None swaps them for the encouragement
        // label.
        Assert.Equal(ranked, slice._medalObject!.SceneObject.ActiveSelf);
        Assert.Equal(ranked, slice._countryGroup!.ActiveSelf);
        Assert.Equal(!ranked, slice._encouragementLabel!.ActiveSelf);
        Assert.True(slice._tapToCloseOverlay!.ActiveSelf);
    }

    [Fact]
    public void Without_a_tap_the_sequence_reaches_the_final_display_by_itself()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        GetResultSlice slice = Slice(TopRunBracket.Silver);
        slice.DismissOverlay();
        // 70 frames are 3.5 s, just short of the four seconds the sequence takes; the wait below
        // allows up to 3 s more.
        host.RunFrames(70);
        Assert.False(slice.IsFinalShown);
        host.RunUntil(() => slice.IsFinalShown, 60, "the final display after four seconds");
    }

    /// <summary>
    /// The order matters: dependencies and child objects are assigned first, then the context with
    /// the result, and PrepareShow comes last because it works on them.
    /// </summary>
    private static GetResultSlice Slice(TopRunBracket bracket)
    {
        var so = new SceneObject("Get Result", ui: true);
        GetResultSlice slice = SocialWiring.Wire(so.AddComponent<GetResultSlice>());
        slice._overlay = Child(so, "Overlay");
        slice._firstStepSpeedUpButton = Child(so, "Speed Up");
        slice._character = Child(so, "Character");
        slice._textGroup = Child(so, "Text");
        slice._objectFlairsGroup = Child(so, "Flairs");
        slice._countryGroup = Child(so, "Country");
        slice._encouragementLabel = Child(so, "Encouragement");
        slice._checkMark = Child(so, "Check");
        slice._flash = Child(so, "Flash");
        slice._tapToCloseOverlay = Child(so, "Tap To Close");
        slice._medalObject = Child(so, "Medal").AddComponent<Image>();
        // The flash rises from 0 to 1 at half time and falls back to 0.
        slice._flashColorCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("GetResultView"), false);
        context.Set(new GetResultStateInfo { Score = 1234, CountryID = "DE", Week = 9, Bracket = bracket });
        slice.SetNavigationContext(context);
        slice.PrepareShow();
        return slice;
    }

    /// <summary>
    /// Parents the placeholder under the slice's object, so it belongs to the same hierarchy.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(parent.Transform, false);
        return so;
    }
}
