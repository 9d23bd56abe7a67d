namespace ZOMA.Tarnix.Meta;

/// <summary>Turns a model read in an older type into the type the current profile uses.</summary>
public abstract class ModelMigrator
{
    public abstract ModelBase? Migrate(ModelBase? baseModel);
}
