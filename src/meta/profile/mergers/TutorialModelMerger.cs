namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>
/// The tutorial counts as done only when either side has done it; an unfinished local tutorial takes
/// the other side's completion, with its completion time, which tutorial-bound time slots start from.
/// </summary>
public sealed class TutorialModelMerger : ModelMerger<TutorialModel>
{
    protected override void MergeInner(TutorialModel source, TutorialModel other, MergeGameSnapshot gameSnapshot)
    {
        if (source.RunTutorialCompleted || !other.RunTutorialCompleted)
        {
            return;
        }

        source.RunTutorialCompleted = true;
        source.TutorialCompletionTime = other.TutorialCompletionTime.Ticks != 0 ? other.TutorialCompletionTime : gameSnapshot.DateTime;
        source.HoverboardAllowed |= other.HoverboardAllowed;
        source.FinalHoverboardNudgeShown |= other.FinalHoverboardNudgeShown;
    }
}
