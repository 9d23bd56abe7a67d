using System.Text;
using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The reader of format 2: one member per model, named by the model's identifier, holding the same
/// envelope as the model's local file. A member that is missing leaves that model at its defaults; any
/// other fault drops the whole remote profile.
/// </summary>
public sealed class ProfileRemoteProviderVersionDefault : ProfileRemoteVersionedProvider
{
    private readonly Log _logger;
    private readonly ProfileSerializer _serializer;
    private readonly Dictionary<Type, ModelLocalStreamer> _streamers;
    private ProfileModel? _preparedProfile;

    public ProfileRemoteProviderVersionDefault(Log logger, ProfileSerializer serializer, Dictionary<Type, ModelLocalStreamer> streamers)
    {
        _logger = logger;
        _serializer = serializer;
        _streamers = streamers;
    }

    public override bool IsPrepared() => _preparedProfile is not null;

    /// <summary>Never fails: an unreadable text is logged and leaves no profile.</summary>
    public override Task Load(string data, string? hash)
    {
        try
        {
            using var stream = new MemoryStream(Encoding.UTF8.GetBytes(data), writable: false);
            var profile = new ProfileModel();
            Dictionary<string, ModelStoredData> members = _serializer.Deserialize<Dictionary<string, ModelStoredData>>(stream)
                ?? throw new InvalidDataException("The remote profile text is empty");
            foreach (ModelBase model in profile.Models)
            {
                if (members.TryGetValue(model.Identifier, out ModelStoredData? stored))
                {
                    if (stored is null)
                    {
                        throw new InvalidDataException("The member " + model.Identifier + " holds no record");
                    }

                    profile.Replace(FromStoredData(model.GetCachedType(), model, stored));
                }
            }

            profile.CloudSync.LastSync = hash;
            _preparedProfile = profile;
        }
        catch (Exception e)
        {
            _preparedProfile = null;
            var failure = new TarnixException("[ProfileRemoteProvider]::Read Profile Failed", e);
            _logger.Exception(failure);
            FirebaseCrashlyticsWrapper.LogException(failure);
        }

        return Task.CompletedTask;
    }

    public override Task<ProfileModel?> Migrate() => Task.FromResult(_preparedProfile);

    public ModelBase FromStoredData(Type type, ModelBase current, ModelStoredData data) =>
        _streamers.TryGetValue(type, out ModelLocalStreamer? streamer) ? streamer.FromStoredData(data, "the server copy of " + streamer.Path) ?? current : current;
}
