/*
 * Runs a TutorialSlice under a headless host and checks what its panel shows over time. The
 * constructor builds the scene and wires a set of event channels into the slice. Each test then
 * raises a channel, runs a counted number of frames and reads the label's text and alpha or the
 * hint's state. xUnit creates a new instance of the class for each test, so the channels and the
 * scene start fresh, and Dispose closes the host afterwards.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>The tutorial's panel: texts held for two seconds then faded over one, and the double-tap hint.</summary>
public sealed class TutorialSliceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventChannel _freshMoves = DataAsset.Create<EventChannel>();
    private readonly EventChannel _youRock = DataAsset.Create<EventChannel>();
    private readonly EventChannel _doubleTap = DataAsset.Create<EventChannel>();
    private readonly EventChannel _enabled = DataAsset.Create<EventChannel>();
    private readonly BoolVariable _showing = DataAsset.Create<BoolVariable>();
    private readonly TutorialSlice _slice;
    private readonly TextLabel _label;
    private readonly Animation _hint;

    public TutorialSliceTests()
    {
        var root = new SceneObject("Tutorial");
        // The root stays inactive while the slice's fields are assigned, so that it becomes active
        // at the end of the constructor with its references in place.
        root.SetActive(false);
        _slice = root.AddComponent<TutorialSlice>().WithHostServices();
        var text = new SceneObject("Text", ui: true);
        text.Transform.SetParent(root.Transform, false);
        _label = text.AddComponent<TextLabel>();
        FadingText fading = text.AddComponent<FadingText>();
        fading._label = _label;
        var hint = new SceneObject("Hint");
        hint.Transform.SetParent(root.Transform, false);
        _hint = hint.AddComponent<Animation>();
        var clip = new AnimationClip("Hint") { Legacy = true, WrapMode = WrapMode.Once, Length = 4f };
        _hint.Clip = clip;
        _hint.PlayAutomatically = false;
        _hint.AddClip(clip);
        _slice._text = fading;
        _slice._freshMovesEvent = _freshMoves;
        _slice._youRockEvent = _youRock;
        _slice._doubleTapForHoverboardEvent = _doubleTap;
        _slice._hoverboardEnabled = _enabled;
        _slice._showingHoverboardUI = _showing;
        _slice._hoverboardAnimation = _hint;
        root.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTutorialKeysAndTimingsAreTheOnesTheTextsShipWith()
    {
        Assert.Equal("ui.tutorial.freshMoves", TutorialSlice.FreshMovesKey);
        Assert.Equal("ui.tutorial.doubleTapForHoverboard", TutorialSlice.DoubleTapForHoverboardKey);
        Assert.Equal("ui.tutorial.youRock", TutorialSlice.YouRockKey);
        Assert.Equal(2f, _slice._displayTime);
        Assert.Equal(1f, _slice._fadeTime);
        // The constructor leaves the hint's own object active, so finding it inactive here shows
        // that the slice hides it on start.
        Assert.False(_hint.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATextStaysFullForTwoSecondsThenFadesOutOverOne(bool freshMoves)
    {
        (freshMoves ? _freshMoves : _youRock).Raise();
        string key = freshMoves ? TutorialSlice.FreshMovesKey : TutorialSlice.YouRockKey;
        string? loaded = ZOMA.Components.Localization.Localization.Instance?.GetString(key);
        // With no localization instance, or an empty result, the label is expected to show the key
        // itself.
        Assert.Equal(string.IsNullOrEmpty(loaded) ? key : loaded, _label.Text);
        // At 60 frames a second, 115 frames are about 1.92 s, still inside the two-second hold.
        // The next 35 reach 2.5 s, the middle of the fade, and the last 35 reach 3.08 s, just past
        // its end.
        _host.RunFrames(115);
        Assert.Equal(1f, _label.Color.A, 3);
        _host.RunFrames(35);
        Assert.InRange(_label.Color.A, 0.2f, 0.8f);
        _host.RunFrames(35);
        Assert.Equal(0f, _label.Color.A, 3);
    }

    [Fact]
    public void TheDoubleTapHintShowsForItsClipAndAnEnabledHoverboardHidesItAtOnce()
    {
        _doubleTap.Raise();
        Assert.True(_showing.Value);
        Assert.True(_hint.SceneObject.ActiveSelf);
        Assert.True(_hint.IsPlaying);
        // The clip lasts 4 s, or 240 frames: 230 frames stop just before its end and the next 20
        // go past it.
        _host.RunFrames(60 * 4 - 10);
        Assert.True(_hint.SceneObject.ActiveSelf);
        _host.RunFrames(20);
        Assert.False(_hint.SceneObject.ActiveSelf);
        Assert.False(_showing.Value);

        _doubleTap.Raise();
        // Half a second into the clip, only the enabled event can explain the hint going away.
        _host.RunFrames(30);
        _enabled.Raise();
        Assert.False(_hint.SceneObject.ActiveSelf);
        Assert.False(_showing.Value);
    }
}
