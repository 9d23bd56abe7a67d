using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The first run's prepared track and what it drives: the tutorial system, the arrow in front of the
/// camera and the channels of the tutorial's arrows and texts. Four chunks teach one move each (left,
/// right, jump, roll): a checkpoint across the lanes (the first one is the initial point) and, a cell
/// on, the arrow, then the obstacle the move gets past, in the lane where the move before led. The last
/// chunk says the moves are learned, completes the tutorial and then shows the hoverboard hint.
/// </summary>
public sealed class TrackTutorial
{
    /// <summary>Where the arrow floats in the camera's space: ahead and a little above the runner.</summary>
    public static readonly Vector3 ArrowPosition = new(0f, 6f, 30f);

    /// <summary>Seconds the arrow takes to pop up, stays, and takes to go.</summary>
    public const float ArrowIn = 0.15f;
    public const float ArrowStay = 1.1f;
    public const float ArrowOut = 0.2f;

    private static readonly Color ArrowColour = new(1f, 0.78f, 0.1f);

    public TrackTutorial(TrackChunks chunks, TrackBlocks blocks)
    {
        ArrowUp = Channel("TutorialArrowUp");
        ArrowDown = Channel("TutorialArrowDown");
        ArrowLeft = Channel("TutorialArrowLeft");
        ArrowRight = Channel("TutorialArrowRight");
        FreshMoves = Channel("TutorialFreshMoves");
        DoubleTapForHoverboard = Channel("TutorialDoubleTapForHoverboard");
        YouRock = Channel("TutorialYouRock");
        HoverboardEnabled = Channel("TutorialHoverboardEnabled");
        Arrow = ArrowTemplate();

        System = DataAsset.Create<TutorialSystem>("TutorialSystem");
        System._arrowPrefab = Arrow;
        System._arrowUpEvent = ArrowUp;
        System._arrowDownEvent = ArrowDown;
        System._arrowLeftEvent = ArrowLeft;
        System._arrowRightEvent = ArrowRight;
        System._hoverboardEnabled = HoverboardEnabled;
        Left = Lesson(chunks, blocks, "TutorialLeft", ArrowLeft, first: true, root => TrackChunks.Obstacle(root, "Wall", new Vector3i(0, 0, 4), blocks.HighWall, blocks.Wall));
        Right = Lesson(chunks, blocks, "TutorialRight", ArrowRight, first: false, root => TrackChunks.Obstacle(root, "Wall", new Vector3i(-1, 0, 4), blocks.HighWall, blocks.Wall));
        Jump = Lesson(chunks, blocks, "TutorialJump", ArrowUp, first: false, root =>
        {
            for (int lane = -1; lane <= 1; lane++)
            {
                TrackChunks.Obstacle(root, "Hurdle" + (lane + 1), new Vector3i(lane, 0, 5), blocks.LowHurdle, blocks.Hurdle);
            }
        });
        Roll = Lesson(chunks, blocks, "TutorialRoll", ArrowDown, first: false, root => TrackChunks.Obstacle(root, "Bar", new Vector3i(0, 0, 5), blocks.HighBar, blocks.HighBarrier));
        Finish = chunks.Make("TutorialFinish", root =>
        {
            TrackChunks.Block(root, "Floor", new Vector3i(-1, -1, 0), blocks.LongFloor);
            Checkpoint(root, initial: false);
            Trigger(root, "FreshMoves", 1, false, FreshMoves, nameof(EventChannel.Raise));
            SceneObject done = Trigger(root, "Completed", 3, false, System, nameof(TutorialSystem.CompleteRunTutorial));
            Listen(done, YouRock, nameof(EventChannel.Raise));
            SceneObject hint = Trigger(root, "HoverboardHint", 6, false, System, nameof(TutorialSystem.AllowHoverboard));
            Listen(hint, DoubleTapForHoverboard, nameof(EventChannel.Raise));
        });
    }

    public TutorialSystem System { get; }

    public EventChannel ArrowUp { get; }

    public EventChannel ArrowDown { get; }

    public EventChannel ArrowLeft { get; }

    public EventChannel ArrowRight { get; }

    public EventChannel FreshMoves { get; }

    public EventChannel DoubleTapForHoverboard { get; }

    public EventChannel YouRock { get; }

    /// <summary>Raised when a hoverboard power starts: hides the hint and marks the final nudge shown.</summary>
    public EventChannel HoverboardEnabled { get; }

    /// <summary>The arrow the tutorial system makes under the camera's arrow root.</summary>
    public Template Arrow { get; }

    public TarnixChunk Left { get; }

    public TarnixChunk Right { get; }

    public TarnixChunk Jump { get; }

    public TarnixChunk Roll { get; }

    public TarnixChunk Finish { get; }

    /// <summary>The chunks in the order the tutorial section runs them.</summary>
    public TarnixChunk[] All => new[] { Left, Right, Jump, Roll, Finish };

    /// <summary>
    /// A lesson: the checkpoint a death in it rewinds to and its arrow just after it (the first lesson's
    /// checkpoint is the initial point, with the start report), then the obstacle the move gets past.
    /// </summary>
    private TarnixChunk Lesson(TrackChunks chunks, TrackBlocks blocks, string name, EventChannel arrow, bool first, Action<SceneObject> obstacle) => chunks.Make(name, root =>
    {
        TrackChunks.Block(root, "Floor", new Vector3i(-1, -1, 0), blocks.LongFloor);
        Checkpoint(root, initial: first);
        if (first)
        {
            Trigger(root, "Started", 0, false, System, nameof(TutorialSystem.StartedRunTutorial));
        }

        ArrowTrigger(root, arrow);
        obstacle(root);
    });

    /// <summary>A checkpoint at the chunk's start in the middle lane, registered by a trigger across the three lanes.</summary>
    private void Checkpoint(SceneObject root, bool initial)
    {
        SceneObject so = Trigger(root, "Checkpoint", 0, true, null, null);
        TutorialCheckpoint checkpoint = so.AddComponent<TutorialCheckpoint>();
        checkpoint._tutorialSystem = System;
        checkpoint._isInitialPoint = initial;
        Listen(so, checkpoint, nameof(TutorialCheckpoint.OnCharacterEnter));
    }

    /// <summary>
    /// An arrow trigger one cell past the checkpoint, still well before the obstacle. A rewind leaves the
    /// runner on the checkpoint, so the retry runs into this trigger again and shows the arrow again
    /// (on the checkpoint's own cell the runner would already stand inside it, and no arrow shows during a rewind).
    /// </summary>
    private static void ArrowTrigger(SceneObject root, EventChannel arrow) => Trigger(root, "Arrow", 1, true, arrow, nameof(EventChannel.Raise));

    /// <summary>A thin trigger across the three lanes at the start of cell <paramref name="cell"/>, calling <paramref name="method"/> on <paramref name="target"/>.</summary>
    private static SceneObject Trigger(SceneObject root, string name, int cell, bool repeat, EngineObject? target, string? method)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(root.Transform, false);
        so.Transform.LocalPosition = new Vector3(0f, 0f, cell * WorldConstants.CellDepth);
        CharacterTrigger trigger = so.AddComponent<CharacterTrigger>();
        trigger._triggerOnce = !repeat;
        trigger.MakeBoxCollider(new Vector3(0f, WorldConstants.CellHeight / 2f, 1f), new Vector3(WorldConstants.TotalWidth, WorldConstants.CellHeight, 2f));
        if (target is not null && method is not null)
        {
            Listen(so, target, method);
        }

        return so;
    }

    private static void Listen(SceneObject trigger, EngineObject target, string method) =>
        trigger.GetComponent<CharacterTrigger>()!.OnCharacterEnter.AddPersistentListener(new PersistentListener(target, method));

    private static EventChannel Channel(string name)
    {
        EventChannel channel = DataAsset.Create<EventChannel>(name);
        channel.NeverUnload = true;
        return channel;
    }

    /// <summary>A flat arrow pointing up in its own space (shaft and a diamond tip), hidden until its animator plays it.</summary>
    private static Template ArrowTemplate() => Template.FromBuilder("TutorialArrow", () =>
    {
        var root = new SceneObject("TutorialArrow");
        root.Transform.LocalPosition = ArrowPosition;
        root.Transform.LocalScale = Vector3.Zero;
        var material = new Material { Name = "TutorialArrow", Color = ArrowColour };
        Part(root, "Shaft", new Vector3(0f, -1.8f, 0f), new Vector3(1.8f, 5f, 0.4f), 0f, material);
        Part(root, "Tip", new Vector3(0f, 1.2f, 0f), new Vector3(3.6f, 3.6f, 0.4f), 45f, material);
        Animator animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = ArrowController();
        root.AddComponent<TutorialArrow>()._animator = animator;
        return root;
    });

    private static void Part(SceneObject root, string name, Vector3 position, Vector3 scale, float roll, Material material)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = QuaternionEx.Euler(0f, 0f, roll);
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>Hidden at scale 0; the "Play" trigger pops the arrow up from any state, holds it and shrinks it away again.</summary>
    private static AnimatorController ArrowController()
    {
        var c = new AnimatorController("TutorialArrow");
        c.AddParameter(TutorialArrow.PlayTrigger, AnimatorControllerParameterType.Trigger);
        AnimatorStateMachine sm = c.AddLayer("Base", 1f).StateMachine;
        var hiddenClip = new AnimationClip("ArrowHidden");
        SetScale(hiddenClip, AnimationCurve.Constant(0f, 0.1f, 0f));
        AnimatorState hidden = sm.AddState("Hidden", hiddenClip);
        sm.DefaultState = hidden;

        var playClip = new AnimationClip("ArrowPlay");
        float end = ArrowIn + ArrowStay + ArrowOut;
        var scale = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(ArrowIn, 1f), new Keyframe(ArrowIn + ArrowStay, 1f), new Keyframe(end, 0f));
        SetScale(playClip, scale);
        AnimatorState play = sm.AddState("Play", playClip);
        AnimatorStateTransition toPlay = sm.AddAnyStateTransition(play);
        toPlay.AddCondition(AnimatorConditionMode.If, 0f, TutorialArrow.PlayTrigger);
        AnimatorStateTransition back = play.AddTransition(hidden);
        back.HasExitTime = true;
        back.ExitTime = 1f;
        return c;
    }

    private static void SetScale(AnimationClip clip, AnimationCurve curve) => clip.SetVectorCurves(string.Empty, "localScale", curve, curve, curve);
}
