namespace ZOMA.Tarnix.Meta;

/// <summary>The registry of type migrators, keyed by the exact run-time type of the stored model.</summary>
public sealed class ModelMigrators
{
    private readonly Dictionary<Type, ModelMigrator> _migrators = new();

    /// <summary>A type can be registered once; a second registration fails as a duplicate key.</summary>
    public void Add(Type type, ModelMigrator migrator) => _migrators.Add(type, migrator);

    /// <summary>The registered migrator's result, or the very model given when none is registered for its type.</summary>
    public ModelBase? Migrate(ModelBase baseModel) =>
        _migrators.TryGetValue(baseModel.GetCachedType(), out ModelMigrator? migrator) ? migrator.Migrate(baseModel) : baseModel;
}
