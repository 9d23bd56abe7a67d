/*
 * Turns a downloaded text of the older format into a current profile in two steps. Load parses the
 * text into _preparedProfile and puts the service's hash on it; Migrate converts that record, or
 * returns null when nothing was prepared. Load logs a parsing exception instead of passing it on,
 * so callers learn the outcome from IsPrepared.
 */
using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The remote reader of profile formats 0 and 1: the text is the older format's state record. The
/// converted profile carries the service's digest as its last sync and no data-consent model, which the
/// merge passes over.
/// </summary>
public sealed class ProfileLegacyRemoteVersionedProvider : ProfileRemoteVersionedProvider
{
    private readonly ProfileLegacySerializer _serializer = new();
    private readonly Log _logger;
    private readonly ProfileLegacyModelMigrator _modelMigrator;
    private ProfileLegacyState? _preparedProfile;

    public ProfileLegacyRemoteVersionedProvider(Log logger, ProfileLegacyModelMigrator modelMigrator)
    {
        _logger = logger;
        _modelMigrator = modelMigrator;
    }

    public override bool IsPrepared() => _preparedProfile is not null;

    public override Task Load(string data, string? hash)
    {
        using Stream stream = ZOMA.Core.Storage.Convert.ToStream(data ?? string.Empty);
        try
        {
            // Blank text gives null without an exception, so the provider stays unprepared and
            // nothing is logged.
            _preparedProfile = _serializer.Deserialize<ProfileLegacyState>(stream);
            if (_preparedProfile is not null)
            {
                // Replaces any hash the text itself held, because Migrate hands this value on as
                // the last sync.
                _preparedProfile.Hash = hash;
            }
        }
        catch (Exception e)
        {
            // Drops a record left by an earlier Load, so Migrate can't return stale data after a
            // failed read.
            _preparedProfile = null;
            var failure = new TarnixException("[ProfileLegacyRemoteProvider]::Read Profile Failed", e);
            _logger.Exception(failure);
            FirebaseCrashlyticsWrapper.LogException(failure);
        }

        return Task.CompletedTask;
    }

    public override Task<ProfileModel?> Migrate()
    {
        if (_preparedProfile is not { } state)
        {
            return Task.FromResult<ProfileModel?>(null);
        }

        ProfileModel profile = _modelMigrator.From(state);
        StoredBalances.ClampNegative(profile, _logger, "the server copy (older format)");
        profile.CloudSync.LastSync = state.Hash;
        profile.DataConsent = null!;
        return Task.FromResult<ProfileModel?>(profile);
    }
}
