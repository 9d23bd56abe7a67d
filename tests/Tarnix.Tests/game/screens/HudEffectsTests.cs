/*
 * Tests the HUD parts that change over time: the blinking multiplier label, the booster buttons
 * with their glows and windows, and the tier dial. A test takes the component from the live HUD,
 * sets run variables or raises channels, runs a counted number of frames and reads the component's
 * state. Frame counts depend on the delta given to the fixture: at 0.1 seconds, a four-second
 * blink lasts 40 frames. Some tests replace the static tutorial model, so the class keeps the
 * earlier one and puts it back in Dispose.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens;

public sealed class HudEffectsTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    /// <summary>
    /// Field initialisers run in the order they are written, so this reads the model only after the
    /// world above has been entered. Moving it up would read it too early.
    /// </summary>
    private readonly TutorialModel _tutorialBefore = ProfileManager.Tutorial;

    public void Dispose() => ProfileManager.Tutorial = _tutorialBefore;

    /// <summary>
    /// The second tier restarts the four seconds. At frame 30 the first blink is still running, so
    /// there is one blink of 30 + 40 = 70 frames. At frame 60 the first has ended at 40, so a
    /// second blink of 40 frames starts.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 70)]
    [InlineData(60, 2, 40)]
    public void ScoreBoosterTiersBlinkBlueForFourSecondsFromTheLastTier(int gapFrames, int blinks, int lastBlinkFrames)
    {
        using var f = new RunScreensFixture(0.1f);
        f.StartRun();
        ScoreMultiplierEffects effects = Effects(f);
        IntVariable tier = f.Content.Variables.ScoreBoosterTier;
        int started = 0;
        int runFrames = 0;
        bool was = false;
        tier.Value = 1;
        for (int frame = 0; frame < 200; frame++)
        {
            if (frame == gapFrames)
            {
                tier.Value = 2;
            }

            bool now = effects.BoosterBlinking;
            started += now && !was ? 1 : 0;
            // Counts the frames of the latest blink only: a start sets the count to 0 and later
            // blinking frames add 1, so it ends one below the true length. The margin of 2 in the
            // assertion covers that.
            runFrames = now && !was ? 0 : runFrames + (now ? 1 : 0);
            was = now;
            f.Host.Step();
        }

        Assert.Equal(blinks, started);
        Assert.InRange(runFrames, lastBlinkFrames - 2, lastBlinkFrames + 2);
        // The label must be back to its idle colour once the last blink is over.
        Assert.Equal(effects._idleColor, effects._label!.Color);
    }

    [Fact]
    public void ADoublerThatStartsDuringABoosterBlinkBlinksGreenAfterItAndStopsWithThePowerUp()
    {
        using var f = new RunScreensFixture(0.1f);
        f.StartRun();
        ScoreMultiplierEffects effects = Effects(f);
        f.Content.Variables.ScoreBoosterTier.Value = 1;
        f.Content.Variables.DoubleScorePowerupActive.Value = true;
        // The doubler waits its turn while the booster blink owns the label.
        Assert.False(effects.DoublerBlinking);
        // 42 frames are 4.2 seconds, just past the end of the booster blink.
        f.Host.RunFrames(42);
        Assert.False(effects.BoosterBlinking);
        Assert.True(effects.DoublerBlinking);
        f.Content.Variables.DoubleScorePowerupActive.Value = false;
        f.Host.RunFrames(2);
        Assert.False(effects.DoublerBlinking);
    }

    [Fact]
    public void ABoosterBlinkStopsARunningDoublerOrMysteryBlinkSoOnlyOneWritesTheColour()
    {
        using var f = new RunScreensFixture(0.1f);
        f.StartRun();
        ScoreMultiplierEffects effects = Effects(f);
        f.Content.Variables.MysteryPowerupMultiplier.Value = 1;
        // No frame has run yet: a change of the variable starts or stops a blink within the same
        // call.
        Assert.True(effects.MysteryBlinking);
        f.Content.Variables.ScoreBoosterTier.Value = 1;
        Assert.True(effects.BoosterBlinking);
        Assert.False(effects.MysteryBlinking);

        // 45 frames outlast the four-second booster blink, so the doubler below starts at once
        // instead of waiting.
        f.Host.RunFrames(45);
        f.Content.Variables.DoubleScorePowerupActive.Value = true;
        Assert.True(effects.DoublerBlinking);
        f.Content.Variables.ScoreBoosterTier.Value = 2;
        Assert.False(effects.DoublerBlinking);
        // Gives the new blink a few frames to move the label away from its idle colour before blue
        // and green are compared.
        f.Host.RunFrames(3);
        Color shown = effects._label!.Color;
        Assert.True(shown.B > shown.G, "the label blinks blue, not green: " + shown);
    }

    [Fact]
    public void APausedRunHoldsTheBlinkColourAndItsTime()
    {
        using var f = new RunScreensFixture(0.1f);
        f.StartRun();
        ScoreMultiplierEffects effects = Effects(f);
        f.Content.Variables.ScoreBoosterTier.Value = 1;
        f.Host.RunFrames(3);
        // Three of the 40 blink frames are used up at this point. The 100 paused frames would end
        // the blink more than twice over if its time went on; after the pause, 40 more make 43,
        // enough to finish it.
        f.Content.Variables.RunPaused.Value = true;
        Color held = effects._label!.Color;
        f.Host.RunFrames(100);
        Assert.Equal(held, effects._label.Color);
        Assert.True(effects.BoosterBlinking);
        f.Content.Variables.RunPaused.Value = false;
        f.Host.RunFrames(40);
        Assert.False(effects.BoosterBlinking);
    }

    [Fact]
    public void ABoosterPressDoesNothingWhilePausedCountingDownOrDeadAndATierOfThreeHidesTheButton()
    {
        using var f = new RunScreensFixture(0.1f);
        ProfileManager.Wallet.AddCurrency(CurrencyType.HeadStarts, 2, RewardOrigin.Default);
        // Set before the run starts, so the booster panel finds a completed tutorial when play
        // begins.
        ProfileManager.Tutorial = new TutorialModel { RunTutorialCompleted = true };
        f.StartRun();
        BoosterPanel panel = f.Hud._boosterPanel!;
        f.Content.Channels.RunPlayStateEntered.Raise();
        Assert.True(panel.ShowingHeadstart);
        Assert.True(panel.HeadstartGlowing);
        Assert.False(panel.ShowingScoreBooster);

        // Each blocking state is cleared before the next one is set, so each press is refused for
        // one reason alone. The tier of 0 below covers all three presses.
        f.Content.Variables.RunPaused.Value = true;
        panel.HandleOnHeadstartButtonPressed();
        f.Content.Variables.RunPaused.Value = false;
        f.Content.Variables.CountdownActive.Value = true;
        panel.HandleOnHeadstartButtonPressed();
        f.Content.Variables.CountdownActive.Value = false;
        f.Content.Variables.IsAlive.Value = false;
        panel.HandleOnHeadstartButtonPressed();
        f.Content.Variables.IsAlive.Value = true;
        Assert.Equal(0, f.Content.Variables.HeadstartTier.Value);

        // With nothing blocking, a press spends one of the two headstarts, raises the tier to 1,
        // ends the glow and brings up the speedometer.
        panel.HandleOnHeadstartButtonPressed();
        Assert.Equal(1, f.Content.Variables.HeadstartTier.Value);
        Assert.Equal(1, ProfileManager.Wallet.GetCurrency(CurrencyType.HeadStarts));
        Assert.False(panel.HeadstartGlowing);
        Assert.True(panel._headstartSpeedometer!.Visible);

        // The tier is set directly, without further presses; one headstart is still in the wallet,
        // so it is the tier that hides the button.
        f.Content.Variables.HeadstartTier.Value = 3;
        f.Host.Step();
        Assert.False(panel.ShowingHeadstart);
        Assert.False(panel._headstartButtonAnimator!.GetBool(BoosterPanel.VisibleParameter));
    }

    [Fact]
    public void APanelDestroyedWhileItsButtonGlowsLeavesNoTweenHoldingIt()
    {
        using var f = new RunScreensFixture(0.1f);
        ProfileManager.Wallet.AddCurrency(CurrencyType.HeadStarts, 2, RewardOrigin.Default);
        ProfileManager.Tutorial = new TutorialModel { RunTutorialCompleted = true };
        f.StartRun();
        BoosterPanel panel = f.Hud._boosterPanel!;
        f.Content.Channels.RunPlayStateEntered.Raise();
        Assert.True(panel.HeadstartGlowing);
        // Other tweens may be running as well, so the test compares with this count instead of
        // expecting zero.
        int glowing = Tween.ActiveCount;

        // Destroys the panel within the call, so the tween has to end without help from another
        // frame.
        EngineObject.DestroyImmediate(panel.SceneObject);

        Assert.True(Tween.ActiveCount < glowing, "the glow's loop ended with its panel");
        Assert.False(panel.HeadstartGlowing);
    }

    [Fact]
    public void AReviveFarIntoTheRunOpensTheWindowsWithoutGlowsAndTheyCloseWhenTheTimerRunsOut()
    {
        using var f = new RunScreensFixture(0.5f);
        ProfileManager.Wallet.AddCurrency(CurrencyType.HeadStarts, 1, RewardOrigin.Default);
        ProfileManager.Wallet.AddCurrency(CurrencyType.ScoreBoosters, 1, RewardOrigin.Default);
        // Set before the run starts: at this distance, entering play opens no headstart window, so
        // the windows seen later come from the revive.
        f.Session.Distance = 800f;
        f.StartRun();
        BoosterPanel panel = f.Hud._boosterPanel!;
        f.Content.Channels.RunPlayStateEntered.Raise();
        Assert.False(panel.ShowingHeadstart);
        f.Content.Channels.PlayerRevived.Raise();
        Assert.True(panel.ShowingHeadstart && panel.ShowingScoreBooster);
        Assert.False(panel.HeadstartGlowing || panel.ScoreBoosterGlowing);
        // One pass for each half second of the window and two to spare; a length of 5, for
        // example, would give 12 passes. The test counts the timers down by hand, in step with the
        // host's delta of 0.5.
        for (int i = 0; i < (int)(f.Content.Boosters.BoosterWindowLength / 0.5f) + 2; i++)
        {
            f.Content.Boosters.CountDownViewTimers(0.5f);
            f.Host.Step();
        }

        Assert.False(panel.ShowingHeadstart || panel.ShowingScoreBooster);
    }

    [Fact]
    public void ADialShowsTheTierReachedAndIgnoresOneBeyondItsGears()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        Speedometer dial = f.Hud._boosterPanel!._scoreBoosterSpeedometer!;
        dial.Visible = true;
        // Tier 2 lights the first two of the three gears. Tier 5 below has no gear, so the dial
        // keeps what it showed instead of lighting the third.
        dial.UpdateTier(2, true);
        Assert.Equal(new[] { GearState.Active, GearState.Active, GearState.Inactive }, dial._gears.Select(g => g.State));
        Assert.True(dial._indicator!.SceneObject.ActiveSelf);
        dial.UpdateTier(5, true);
        Assert.Equal(new[] { GearState.Active, GearState.Active, GearState.Inactive }, dial._gears.Select(g => g.State));
    }

    /// <summary>
    /// The effects component sits on the same object as the multiplier label it colours.
    /// </summary>
    private static ScoreMultiplierEffects Effects(RunScreensFixture f) => f.Hud._multiplierText!.SceneObject.GetComponent<ScoreMultiplierEffects>()!;
}
