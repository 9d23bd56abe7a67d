/*
 * Compares two serializers on one object graph that setup builds once. Setup also writes the graph
 * with each library and keeps both texts, so each deserializer reads what its own serializer
 * wrote. Running both directions of both libraries there keeps first-use work, such as inspecting
 * the types, out of the timings.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine;
using ZOMA.Components.Json;

namespace Bench.Framework.Json;

/// <summary>
/// The game's JSON serializer against System.Text.Json in reflection mode, on one profile-like
/// object graph, both ways. Each category's baseline is System.Text.Json, so the Ratio column is
/// the game serializer's time over System.Text.Json's.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[MedianColumn]
public class JsonSerializerBench
{
    /// <summary>
    /// The graph's classes expose fields, which System.Text.Json skips unless IncludeFields is set;
    /// the baseline would otherwise write an empty object. The instance is shared because type
    /// metadata is cached on it, and new options per call would rebuild that.
    /// </summary>
    private readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private ProfileFixture.Profile _profile = null!;
    private string _ownText = string.Empty;
    private string _systemText = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _profile = ProfileFixture.Create();
        _ownText = JsonApi.Serialize(_profile)!;
        _systemText = JsonSerializer.Serialize(_profile, _options);
        JsonApi.Deserialize<ProfileFixture.Profile>(_ownText);
        JsonSerializer.Deserialize<ProfileFixture.Profile>(_systemText, _options);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Serialize")]
    public string SystemTextJsonSerialize() => JsonSerializer.Serialize(_profile, _options);

    [Benchmark]
    [BenchmarkCategory("Serialize")]
    public string? OwnSerialize() => JsonApi.Serialize(_profile);

    /// <summary>
    /// A second baseline is allowed because results are grouped by category, with one baseline in
    /// each group.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Deserialize")]
    public ProfileFixture.Profile? SystemTextJsonDeserialize() => JsonSerializer.Deserialize<ProfileFixture.Profile>(_systemText, _options);

    [Benchmark]
    [BenchmarkCategory("Deserialize")]
    public ProfileFixture.Profile? OwnDeserialize() => JsonApi.Deserialize<ProfileFixture.Profile>(_ownText);
}
