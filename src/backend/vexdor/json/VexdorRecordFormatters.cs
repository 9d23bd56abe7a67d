/*
 * Defines the JSON shape of each record by pairing a property name with a getter and a setter, for
 * VexdorJsonFormatterResolver to hand out. The order of the arguments is the order of the output,
 * and the strings are the exact names looked for when reading, so changing one makes existing JSON
 * lose that member without an error. Most records are created empty and then assigned, while
 * GamedataReferenceIndex is built through its constructor.
 */
namespace ZOMA.Vexdor;

/// <summary>The member tables of the client's records, in the order they are written.</summary>
internal static class VexdorRecordFormatters
{
    /// <summary>
    /// Both texts accept null: an explicit null replaces the record's default, while an absent name
    /// leaves it.
    /// </summary>
    public static IJsonFormatter<ClientExperiment> ClientExperiment() => new RecordFormatter<ClientExperiment>(
        static () => new ClientExperiment(),
        Text<ClientExperiment>("experiment", static r => r.Experiment, static (r, v) => r.Experiment = v!),
        Text<ClientExperiment>("variant", static r => r.Variant, static (r, v) => r.Variant = v!));

    /// <summary>
    /// The nested experiment is written as an object by the ClientExperiment formatter, or as null
    /// when there is none.
    /// </summary>
    public static IJsonFormatter<DefaultVexdorService.PinnedGamedata> PinnedGamedata() => new RecordFormatter<DefaultVexdorService.PinnedGamedata>(
        static () => new DefaultVexdorService.PinnedGamedata(),
        Text<DefaultVexdorService.PinnedGamedata>("version", static r => r.Version, static (r, v) => r.Version = v),
        Text<DefaultVexdorService.PinnedGamedata>("key", static r => r.Key, static (r, v) => r.Key = v),
        new RecordFormatter<DefaultVexdorService.PinnedGamedata>.Member<ClientExperiment?>("experiment", static r => r.Experiment, static (r, v) => r.Experiment = v));

    /// <summary>
    /// The lifecycle type has no entry in VexdorJsonFormatterResolver, so its formatter comes from
    /// a later resolver in the chain. The two maps accept null as a whole as well as null for
    /// single values.
    /// </summary>
    public static IJsonFormatter<ClientManifest> ClientManifest() => new RecordFormatter<ClientManifest>(
        static () => new ClientManifest(),
        Text<ClientManifest>("game", static r => r.Game, static (r, v) => r.Game = v!),
        Text<ClientManifest>("secret", static r => r.Secret, static (r, v) => r.Secret = v!),
        Text<ClientManifest>("version", static r => r.Version, static (r, v) => r.Version = v!),
        Text<ClientManifest>("platform", static r => r.Platform, static (r, v) => r.Platform = v!),
        new RecordFormatter<ClientManifest>.Member<ManifestLifecycle>("lifecycle", static r => r.Lifecycle, static (r, v) => r.Lifecycle = v),
        Text<ClientManifest>("gamedata", static r => r.Gamedata, static (r, v) => r.Gamedata = v!),
        Text<ClientManifest>("assetbundle", static r => r.Assetbundle, static (r, v) => r.Assetbundle = v!),
        new RecordFormatter<ClientManifest>.Member<Dictionary<string, string>>("services", static r => r.Services, static (r, v) => r.Services = v),
        new RecordFormatter<ClientManifest>.Member<Dictionary<string, string>>("metadata", static r => r.Metadata, static (r, v) => r.Metadata = v));

    public static IJsonFormatter<GamedataManifestObject> GamedataManifestObject() => new RecordFormatter<GamedataManifestObject>(
        static () => new GamedataManifestObject(),
        Text<GamedataManifestObject>("filename", static r => r.Filename, static (r, v) => r.Filename = v!),
        Text<GamedataManifestObject>("key", static r => r.Key, static (r, v) => r.Key = v!));

    /// <summary>
    /// Variant and experiment go straight to the underscore members, so the JSON carries what is
    /// stored there and not what another accessor might return. Each value in objects is read by
    /// the GamedataManifestObject formatter.
    /// </summary>
    public static IJsonFormatter<GamedataManifest> GamedataManifest() => new RecordFormatter<GamedataManifest>(
        static () => new GamedataManifest(),
        Text<GamedataManifest>("game", static r => r.Game, static (r, v) => r.Game = v!),
        Text<GamedataManifest>("spec", static r => r.Spec, static (r, v) => r.Spec = v!),
        Text<GamedataManifest>("version", static r => r.Version, static (r, v) => r.Version = v!),
        Text<GamedataManifest>("variant", static r => r._variant, static (r, v) => r._variant = v!),
        Text<GamedataManifest>("experiment", static r => r._experiment, static (r, v) => r._experiment = v!),
        new RecordFormatter<GamedataManifest>.Member<Dictionary<string, GamedataManifestObject>>("objects", static r => r.Objects, static (r, v) => r.Objects = v));

    /// <summary>
    /// The three texts may be null, but lastModified may not: a null there fails the read, while
    /// leaving the name out keeps the default date.
    /// </summary>
    public static IJsonFormatter<GamedataReference> GamedataReference() => new RecordFormatter<GamedataReference>(
        static () => new GamedataReference(),
        Text<GamedataReference>("reference", static r => r.Reference, static (r, v) => r.Reference = v),
        Text<GamedataReference>("version", static r => r.Version, static (r, v) => r.Version = v),
        Text<GamedataReference>("branch", static r => r.Branch, static (r, v) => r.Branch = v),
        new RecordFormatter<GamedataReference>.Member<DateTime>("lastModified", static r => r.LastModified, static (r, v) => r.LastModified = v));

    public static IJsonFormatter<GamedataReferenceIndex> GamedataReferenceIndex()
    {
        // The setter does nothing because the value reaches the record through the constructor
        // below. The name starts with a capital, unlike those of the other records, and matching
        // is case-sensitive, so "references" would be skipped as unknown.
        var references = new RecordFormatter<GamedataReferenceIndex>.Member<GamedataReference[]?>("References", static r => r.References, static (_, _) => { });
        // Index 0 is the only member in the table. A missing name and an explicit null both pass
        // null to the constructor.
        return new RecordFormatter<GamedataReferenceIndex>([references], static (values, set) => new GamedataReferenceIndex(set[0] ? (GamedataReference[]?)values[0] : null));
    }

    /// <summary>
    /// Shortens the tables for string members; T must be named at the call because the lambdas
    /// there have untyped parameters.
    /// </summary>
    private static RecordFormatter<T>.Member<string?> Text<T>(string name, Func<T, string?> get, Action<T, string?> set)
        where T : class => new(name, get, set);
}
