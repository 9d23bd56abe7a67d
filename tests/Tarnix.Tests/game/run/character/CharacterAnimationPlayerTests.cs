/*
 * Checks how CharacterAnimationPlayer plays, steps and stops a clip, and how it takes a clip and
 * prop from a container. The shared clip loops over two seconds at 30 frames per second and moves
 * local X by one unit per second, so position mirrors playback time. Objects are set up inactive
 * and then activated, so the player starts with its fields filled in.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class CharacterAnimationPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own host,
    /// which Dispose ends.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly AnimationClip _clip = Clip("Wave");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AClipOfTwoSecondsAtThirtyFramesHasSixtyFramesAndStepsToAFramePaused()
    {
        CharacterAnimationPlayer player = Player(autoPlay: false);
        _host.RunFrames(1);
        Assert.Equal(60, player.GetTotalFrames());
        Assert.Equal(2f, player.GetTotalTime());
        Assert.Equal(30f, player.GetFrameRate());
        // Player() assigned a controller to the animator, so null here shows that the player
        // removed it.
        Assert.Null(player._animator!.RuntimeAnimatorController);

        player.SetAnimationToFrame(30);
        // Frame 30 at 30 frames per second is one second, and the curve puts X at 1 there. Thirty
        // more host frames must not move the time, since stepping leaves playback paused.
        Assert.Equal(1f, player.GetCurrentTime(), 3);
        Assert.Equal(1f, player.Transform.LocalPosition.X, 3);
        _host.RunFrames(30);
        Assert.Equal(1f, player.GetCurrentTime(), 3);
    }

    [Fact]
    public void PlayingTheLoopingClipForTwoAndAHalfSecondsIsAtHalfASecondAndFrameFifteen()
    {
        CharacterAnimationPlayer player = Player(autoPlay: true, startDelay: 0.5f);
        // Thirty host frames at 60 per second use up the half-second delay without starting
        // playback.
        _host.RunFrames(30);
        Assert.Equal(0f, player.GetCurrentTime());
        _host.RunUntil(() => player.Playable!.GetTime() > 0, 5, "the delayed play");
        // Waiting for a time above zero already plays the first frame, so 149 more make 150, or
        // 2.5 seconds. Less one loop of 2 seconds, that is 0.5 seconds, or frame 15.
        _host.RunFrames(149);
        Assert.Equal(0.5f, player.GetCurrentTime(), 1);
        Assert.Equal(15, player.GetCurrentFrame());

        player.StopAnimation();
        // Stopping rewinds to zero, and the frames that follow must not start the clip again.
        Assert.Equal(0f, player.GetCurrentTime());
        _host.RunFrames(10);
        Assert.Equal(0f, player.GetCurrentTime());
    }

    [Fact]
    public void AClipChosenBeforeTheGraphExistsIsOnlyStoredThenPlayedFromStart()
    {
        var so = new SceneObject("Character");
        so.SetActive(false);
        Animator animator = so.AddComponent<Animator>();
        CharacterAnimationPlayer player = so.AddComponent<CharacterAnimationPlayer>();
        player._animator = animator;
        player._autoPlay = true;
        Provider provider = so.AddComponent<Provider>();
        AnimationClip other = Clip("Dance");
        var prop = Template.FromBuilder("Prop", () => new SceneObject("Prop"));
        player._characterAnimationAndPropContainer = DataAsset.Create<CharacterAnimationAndPropContainer>();
        player._characterAnimationAndPropContainer._binders.Add(new CharacterAnimationAndPropBinder { _animationClip = other, _animationProp = prop });
        // The object is still inactive, so the clip is only stored while the prop already goes to
        // the provider. Playable remains null until activation.
        player.HandleAnimationPropBinderChanged();
        Assert.Same(other, player._clip);
        Assert.Same(prop, provider.Prop);
        Assert.Null(player.Playable);

        so.SetActive(true);
        _host.RunFrames(31);
        Assert.Same(other, player.Playable!.Clip);
        Assert.Equal(0.5f, player.GetCurrentTime(), 1);
        Assert.Equal("hero", player.GetCharacterId());

        // The container holds one binder, so index 5 is out of range and the change must leave the
        // current clip in place.
        player._characterAnimationAndPropContainer._selectedIndex = 5;
        player.HandleAnimationPropBinderChanged();
        Assert.Same(other, player._clip);
    }

    private CharacterAnimationPlayer Player(bool autoPlay, float startDelay = 0f)
    {
        var so = new SceneObject("Character");
        so.SetActive(false);
        Animator animator = so.AddComponent<Animator>();
        animator.RuntimeAnimatorController = new AnimatorController();
        CharacterAnimationPlayer player = so.AddComponent<CharacterAnimationPlayer>();
        player._animator = animator;
        player._clip = _clip;
        player._autoPlay = autoPlay;
        player._startDelay = startDelay;
        so.SetActive(true);
        return player;
    }

    private static AnimationClip Clip(string name)
    {
        var clip = new AnimationClip(name) { IsLooping = true, FrameRate = 30f };
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 2f));
        return clip;
    }

    /// <summary>
    /// Records the prop it receives. It is not assigned to the player, merely placed on the same
    /// object, so the player has to find it there.
    /// </summary>
    private sealed class Provider : Component, ICharacterProvider
    {
        public Template? Prop;

        public string GetCharacterID() => "hero";

        public void SetPropToSpawn(Template? prop) => Prop = prop;
    }
}
