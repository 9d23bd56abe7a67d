namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>The merger of one model type; a model of another type arrives as none.</summary>
public abstract class ModelMerger<T> : ModelMerger
    where T : ModelBase
{
    public override void Merge(ModelBase source, ModelBase otherModel, MergeGameSnapshot gameSnapshot)
    {
        if (source is T typedSource && otherModel is T typedOther)
        {
            MergeInner(typedSource, typedOther, gameSnapshot);
        }
    }

    protected abstract void MergeInner(T source, T other, MergeGameSnapshot gameSnapshot);
}
