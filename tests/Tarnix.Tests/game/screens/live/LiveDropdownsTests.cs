/*
 * Triggers real game events, a completed mission or an updated letter, and watches the dropdown
 * panel of the home screen react. The panel shows one toast at a time and queues the rest, so the
 * tests step frames and read the active dropdown. All waits are derived from the slide and toast
 * durations of the production code, so they follow when those change.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The toasts of the menu layer's dropdown panel: what drops them, in which order, and that each slides out and hides after its time.</summary>
public sealed class LiveDropdownsTests
{
    /// <summary>
    /// The toast duration is turned into frames at 60 a second and rounded up, so a wait of this
    /// length does not fall short by part of a frame.
    /// </summary>
    private static readonly int ToastFrames = (int)MathF.Ceiling(LiveDropdowns.ToastSeconds * 60f);

    [Fact]
    public void ACompletedMissionSlidesItsToastInFromTheTopAndOutAfterItsTime()
    {
        using var f = new LiveScreensFixture(texts: new() { ["missions.PickupCoins_None.description"] = "Collect {0} coins" });
        DropdownPanel panel = f.Live.Home.Dropdowns;
        MissionEntry mission = AppManagers.Missions.ActiveMissions[0];

        AppManagers.Missions.SetMissionAsCompleted(mission, MissionCompletion.Objective);
        f.Frames(2);

        MissionCompleteDropdown toast = Assert.IsType<MissionCompleteDropdown>(panel.ActiveDropdown);
        Assert.Same(mission, toast.Mission);
        Assert.True(toast.Transform.LocalPosition.Y > 0f, "the toast starts above its place");
        // The mission's goal of 100 fills the {0} of the text given to the fixture.
        Assert.Contains("100", toast._missionDescription!.SceneObject.GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);

        // The two extra frames leave room for the slide to reach its resting place, which is
        // compared to one decimal.
        f.Frames((int)(LiveDropdowns.SlideSeconds * 60f) + 2);
        Assert.Equal(0f, toast.Transform.LocalPosition.Y, 1);

        // The slide-in has already used part of the toast's time, so a full duration more is
        // enough for it to leave and hide.
        f.Frames(ToastFrames);
        Assert.Null(panel.ActiveDropdown);
        Assert.False(toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALetterAndASetCompletedTogetherShowOneAfterTheOtherInArrivalOrder()
    {
        using var f = new LiveScreensFixture();
        DropdownPanel panel = f.Live.Home.Dropdowns;

        WordHuntManager.NotifyLetterUpdated();
        // The list is copied first, because completing missions can change the active missions
        // while the loop runs.
        foreach (MissionEntry mission in AppManagers.Missions.ActiveMissions.ToList())
        {
            AppManagers.Missions.SetMissionAsCompleted(mission, MissionCompletion.Objective);
        }

        f.Frames(2);
        WordHuntProgressDropdown letters = Assert.IsType<WordHuntProgressDropdown>(panel.ActiveDropdown);
        Assert.False(string.IsNullOrEmpty(letters._wordHuntStateWidget!._frontWordText!.Text));
        // three missions, the set, and the set's reward received into the wallet
        Assert.Equal(5, panel.QueuedCount);

        var shown = new List<Type>();
        Dropdown? last = letters;
        // The loop ends at the set's toast, or after six toast durations, so a stuck queue fails
        // the assertions below instead of hanging.
        for (int frame = 0; frame < 6 * ToastFrames && panel.ActiveDropdown is not MissionSetCompleteDropdown; frame++)
        {
            f.Frames(1);
            // A toast is recorded only when the active one changes, so the frames it stays up
            // count once. An empty gap resets the comparison, so the same instance shown again
            // would count again.
            if (panel.ActiveDropdown != null && panel.ActiveDropdown != last)
            {
                shown.Add(panel.ActiveDropdown.GetType());
            }

            last = panel.ActiveDropdown;
        }

        Assert.Equal(new[] { typeof(MissionCompleteDropdown), typeof(MissionCompleteDropdown), typeof(MissionCompleteDropdown), typeof(MissionSetCompleteDropdown) }, shown);
        MissionSetCompleteDropdown set = (MissionSetCompleteDropdown)panel.ActiveDropdown!;
        // Exactly one of the two reward displays may be active; both or neither fails.
        Assert.True(set._storyReward!.ActiveSelf ^ set._repeatableReward!.ActiveSelf);
        f.Frames(ToastFrames);
        Assert.Null(panel.ActiveDropdown);
    }
}
