namespace ZOMA.Tarnix.Meta;

/// <summary>A migrator from the stored model type <typeparamref name="TFrom"/> to the current <typeparamref name="TTo"/>.</summary>
public abstract class ModelMigrator<TFrom, TTo> : ModelMigrator
    where TFrom : ModelBase
    where TTo : ModelBase
{
    /// <summary>A model that is not a <typeparamref name="TFrom"/> reaches <see cref="MigrateInner"/> as none.</summary>
    public override ModelBase? Migrate(ModelBase? baseModel) => MigrateInner(baseModel as TFrom);

    protected abstract TTo? MigrateInner(TFrom? other);
}
