using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;
using ZOMA.Tarnix.Meta;

namespace Bench.Meta;

/// <summary>
/// Saving one model (serialise, then the transactional write with its flush to disk) and loading the
/// whole profile from its folder, through the game's own serializer and, as a yardstick, through
/// System.Text.Json on the same models and the same file storage. Each category's baseline is
/// System.Text.Json, so the Ratio column is the game's time over System.Text.Json's.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[MedianColumn]
public class ProfileStorageBench
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        Converters = { new JsonStringEnumConverter() },
    };

    private string _root = string.Empty;
    private ProfileModel _profile = null!;
    private ProfileLocalProvider _own = null!;
    private FileStorage _systemStorage = null!;
    private ModelLocalStreamer _walletStreamer = null!;
    private ModelLocalStreamer[] _streamers = null!;
    private readonly ProfileSerializer _serializer = new();

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _root = Path.Combine(Path.GetTempPath(), "tarnix-bench-" + Guid.NewGuid().ToString("N"));
        _profile = BenchProfile.Create();
        var storage = new FileStorage(Path.Combine(_root, "own", "profile"));
        Dictionary<Type, ModelLocalStreamer> streamers = ProfileLocalProvider.CreateStreamers(storage, new ProfileSerializer(), new ModelMigrators(), Log.Null);
        _walletStreamer = streamers[typeof(WalletModel)];
        _streamers = streamers.Values.ToArray();
        _own = new ProfileLocalProvider(storage, streamers, Log.Null);
        _own.Write(_profile, ProfileOrigin.FromDefault, CancellationToken.None).GetAwaiter().GetResult();
        _systemStorage = new FileStorage(Path.Combine(_root, "system", "profile"));
        foreach (ModelBase model in _profile.Models)
        {
            SystemWrite(model);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, true);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("SaveOneModel")]
    public void SystemTextJsonSaveWallet() => SystemWrite(_profile.Wallet);

    [Benchmark]
    [BenchmarkCategory("SaveOneModel")]
    public Task OwnSaveWallet() => _walletStreamer.Write(_profile.Wallet, CancellationToken.None);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("SerializeOneModel")]
    public string SystemTextJsonSerializeWallet() => JsonSerializer.Serialize(
        new SystemEnvelope { version = 1, data = JsonSerializer.Serialize(_profile.Wallet, _options) }, _options);

    [Benchmark]
    [BenchmarkCategory("SerializeOneModel")]
    public string OwnSerializeWallet() => _serializer.SerializeAsString(
        new ModelStoredData { Version = 1, Data = _serializer.SerializeAsString(_profile.Wallet) });

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("LoadProfile")]
    public ProfileModel SystemTextJsonLoadProfile()
    {
        var profile = new ProfileModel();
        foreach (ModelBase model in profile.Models)
        {
            using Stream stream = _systemStorage.ReadStream(FileName(model));
            SystemEnvelope envelope = JsonSerializer.Deserialize<SystemEnvelope>(stream, _options)!;
            profile.Replace((ModelBase)JsonSerializer.Deserialize(envelope.data!, model.GetType(), _options)!);
        }

        return profile;
    }

    [Benchmark]
    [BenchmarkCategory("LoadProfile")]
    public async Task<ProfileModel?> OwnLoadProfile() => await _own.LoadAndMigrate(CancellationToken.None);

    /// <summary>
    /// The model files alone, read and decoded one after another, without the load's recovery of an
    /// interrupted commit, its sweep of leftover buffers and the profile's assembly: the load less
    /// these is what they cost.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("LoadProfile")]
    public async Task<int> OwnReadModelFiles()
    {
        int read = 0;
        foreach (ModelLocalStreamer streamer in _streamers)
        {
            if (await streamer.Read(CancellationToken.None) is not null)
            {
                read++;
            }
        }

        return read;
    }

    private static string FileName(ModelBase model) => (string)model.GetType().GetField("FileName")!.GetRawConstantValue()!;

    private void SystemWrite(ModelBase model)
    {
        model.LastSaved = DateTime.UtcNow;
        var envelope = new SystemEnvelope { version = 1, data = JsonSerializer.Serialize(model, model.GetType(), _options) };
        using var stream = new MemoryStream(Utf8.GetBytes(JsonSerializer.Serialize(envelope, _options)), writable: false);
        _systemStorage.WriteTransactional(FileName(model), stream);
    }

    /// <summary>The envelope with System.Text.Json's own field names.</summary>
    public sealed class SystemEnvelope
    {
        public int version;
        public string? data;
    }
}
