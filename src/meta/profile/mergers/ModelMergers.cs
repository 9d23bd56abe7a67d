namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>One merger per model type; a type without one keeps the local values.</summary>
public sealed class ModelMergers
{
    private readonly Dictionary<Type, ModelMerger> _mergers = new();

    public int Count => _mergers.Count;

    /// <summary>Adding a type twice is a duplicate-key error.</summary>
    public void Add(Type type, ModelMerger merger) => _mergers.Add(type, merger);

    public void Add<T>(ModelMerger<T> merger)
        where T : ModelBase => _mergers.Add(typeof(T), merger);

    public bool Has(Type type) => _mergers.ContainsKey(type);

    /// <summary>Merges <paramref name="otherModel"/> into <paramref name="source"/> by the merger of the other's type.</summary>
    public void Merge(ModelBase source, ModelBase otherModel, MergeGameSnapshot gameSnapshot)
    {
        if (_mergers.TryGetValue(otherModel.GetCachedType(), out ModelMerger? merger))
        {
            merger.Merge(source, otherModel, gameSnapshot);
        }
    }

    /// <summary>The registry the profile manager uses: every persisted model but the rewarded popups and the on-run wallet.</summary>
    public static ModelMergers CreateDefault()
    {
        var mergers = new ModelMergers();
        mergers.Add(new AchievementsModelMerger());
        mergers.Add(new BoardsInventoryModelMerger());
        mergers.Add(new CharactersInventoryModelMerger());
        mergers.Add(new CityInventoryModelMerger());
        mergers.Add(new IdentityModelMerger());
        mergers.Add(new MissionsModelMerger());
        mergers.Add(new SettingsModelMerger());
        mergers.Add(new UserStatsModelMerger());
        mergers.Add(new TrophiesModelMerger());
        mergers.Add(new TutorialModelMerger());
        mergers.Add(new UpgradesModelMerger());
        mergers.Add(new WalletModelMerger());
        mergers.Add(new AdPlacementModelMerger());
        mergers.Add(new InGameNotificationsMerger());
        mergers.Add(new CharacterHuntModelMerger());
        mergers.Add(new DataConsentModelMerger());
        mergers.Add(new FreeContentModelMerger());
        mergers.Add(new RateAppModelMerger());
        mergers.Add(new SeasonHuntModelMerger());
        mergers.Add(new TopRunModelMerger());
        mergers.Add(new WordHuntModelMerger());
        mergers.Add(new UISeenModelMerger());
        mergers.Add(new ReviveModelMerger());
        mergers.Add(new CloudSyncModelMerger());
        return mergers;
    }
}
