/*
 * Builds two animator controllers in code, without authored assets. Button moves between two held
 * scales as the pressed flag changes, through transitions made by Link. DialogBox rests in Idle
 * until a trigger takes it, from whatever state it is in, to one of four states added by Entry.
 * Scale makes the clips for both; the dialog clips end with an event that names a method of
 * AnimationTargetEvents, so the animated object needs that component.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Animator controllers of the authored menu: buttons that shrink a little while pressed, and a
/// dialog box that pops in and out on its transition triggers, its clips reporting their ends
/// through <see cref="AnimationTargetEvents"/>.
/// </summary>
public static class MenuAnimations
{
    public const string DialogInTrigger = "DialogIn";
    public const string DialogOutTrigger = "DialogOut";
    /// <summary>
    /// In seconds, because Link marks the duration as fixed rather than as a share of the clip.
    /// </summary>
    private const float Fade = 0.06f;

    public static AnimatorController Button()
    {
        var c = new AnimatorController("Button");
        // Of these four parameters only IsPressed drives a transition; all are declared under the
        // names ZOMAButton defines.
        c.AddParameter(ZOMAButton.AnimatorParameterIsPointerOnTop, AnimatorControllerParameterType.Bool);
        c.AddParameter(ZOMAButton.AnimatorParameterIsPressed, AnimatorControllerParameterType.Bool);
        c.AddParameter(ZOMAButton.AnimatorParameterInteractionChanged, AnimatorControllerParameterType.Bool);
        c.AddParameter(ZOMAButton.AnimatorParameterIsDisabled, AnimatorControllerParameterType.Bool);
        AnimatorStateMachine sm = c.AddLayer("Base", 1f).StateMachine;
        // Start and end scale are equal, so each clip only holds a size; the visible shrink is the
        // blend made by Link.
        AnimatorState normal = sm.AddState("Normal", Scale("Normal", 1f, 1f, 0.1f));
        AnimatorState pressed = sm.AddState("Pressed", Scale("Pressed", 0.92f, 0.92f, 0.1f));
        sm.DefaultState = normal;
        // If and IfNot test a flag, so the threshold of 0 plays no part.
        Link(normal, pressed).AddCondition(AnimatorConditionMode.If, 0f, ZOMAButton.AnimatorParameterIsPressed);
        Link(pressed, normal).AddCondition(AnimatorConditionMode.IfNot, 0f, ZOMAButton.AnimatorParameterIsPressed);
        return c;
    }

    public static AnimatorController DialogBox()
    {
        var c = new AnimatorController("DialogBox");
        c.AddParameter(DialogInTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(DialogOutTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(AnimateInTransition.InstantInTriggerName, AnimatorControllerParameterType.Trigger);
        c.AddParameter(AnimateOutTransition.InstantOutTriggerName, AnimatorControllerParameterType.Trigger);
        AnimatorStateMachine sm = c.AddLayer("Base", 1f).StateMachine;
        // Idle has no clip, so the box keeps its scale until the first trigger.
        sm.DefaultState = sm.AddState("Idle");
        // Grows from 0.6 to 1 and reports its end at 0.2 seconds.
        Entry(sm, "In", DialogInTrigger, Scale("DialogIn", 0.6f, 1f, 0.2f, nameof(AnimationTargetEvents.FireAnimateInDoneEvent)));
        Entry(sm, "Out", DialogOutTrigger, Scale("DialogOut", 1f, 0.6f, 0.15f, nameof(AnimationTargetEvents.FireAnimateOutDoneEvent)));
        // The instant states hold scale 1 for 0.01 seconds: nothing moves, yet the end event still
        // fires, so whoever waits for it is told in the same way as after the full animation.
        Entry(sm, "InstantIn", AnimateInTransition.InstantInTriggerName, Scale("InstantIn", 1f, 1f, 0.01f, nameof(AnimationTargetEvents.FireAnimateInDoneEvent)));
        Entry(sm, "InstantOut", AnimateOutTransition.InstantOutTriggerName, Scale("InstantOut", 1f, 1f, 0.01f, nameof(AnimationTargetEvents.FireAnimateOutDoneEvent)));
        return c;
    }

    private static void Entry(AnimatorStateMachine sm, string state, string trigger, AnimationClip clip)
    {
        AnimatorStateTransition t = sm.AddAnyStateTransition(sm.AddState(state, clip));
        t.AddCondition(AnimatorConditionMode.If, 0f, trigger);
        // A trigger that arrives while its own state is playing does not restart the clip.
        t.CanTransitionToSelf = false;
    }

    private static AnimatorStateTransition Link(AnimatorState from, AnimatorState to)
    {
        AnimatorStateTransition t = from.AddTransition(to);
        t.Duration = Fade;
        t.HasFixedDuration = true;
        return t;
    }

    private static AnimationClip Scale(string name, float from, float to, float length, string? endEvent = null)
    {
        var clip = new AnimationClip(name);
        AnimationCurve curve = AnimationCurve.Linear(0f, from, length, to);
        // Width and height follow the same line; depth is held at 1.
        clip.SetVectorCurves(string.Empty, "localScale", curve, AnimationCurve.Linear(0f, from, length, to), AnimationCurve.Linear(0f, 1f, length, 1f));
        if (endEvent is not null)
        {
            // Placed at the clip's full length, so it fires when the scaling is complete.
            clip.AddEvent(new AnimationEvent(length, endEvent));
        }

        return clip;
    }
}
