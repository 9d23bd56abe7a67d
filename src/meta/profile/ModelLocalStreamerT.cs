using System.Text;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The streamer of one model type. A file that cannot be decoded, or whose version has no reader, is
/// treated as unreadable: it is logged and reported, set aside under another name in the profile
/// folder so its content survives the next save, and the model keeps its defaults.
/// </summary>
public sealed class ModelLocalStreamer<T> : ModelLocalStreamer
    where T : ModelBase
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public ModelLocalStreamer(int currentVersion, string path, FileStorage storage, ProfileSerializer serializer, ModelMigrators migrator, Log logger)
        : base(currentVersion, path, storage, serializer, migrator, logger)
    {
    }

    public override async Task<ModelBase?> Read(CancellationToken cancellation)
    {
        if (!Storage.Exists(Path))
        {
            return null;
        }

        Stream stream;
        try
        {
            stream = await Storage.ReadStream(Path, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Report(new TarnixException("[ModelLocalStreamer]::Read::" + Path, e));
            return null;
        }

        ModelStoredData? stored;
        ModelBase? model;
        try
        {
            using (stream)
            {
                if (stream.Length == 0)
                {
                    return null;
                }

                stored = Serializer.Deserialize<ModelStoredData>(stream);
            }

            if (stored is null)
            {
                return null;
            }

            model = FromStoredData(stored);
        }
        catch (IOException e)
        {
            Report(new TarnixException("[ModelLocalStreamer]::Read::" + Path, e));
            return null;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Whatever the decoder or the version's reader rejects: the file is unreadable, not the profile.
            SetAside(e);
            return null;
        }

        if (model is not null && stored.Version != CurrentVersion)
        {
            await Write(model, cancellation).ConfigureAwait(false);
        }

        return model;
    }

    /// <summary>
    /// Serialises at once, on the calling thread, then writes the file transactionally; only the file
    /// work runs after the first wait.
    /// </summary>
    public override Task Write(ModelBase model, CancellationToken cancellation) => PrepareWrite(model)(cancellation);

    public override Func<CancellationToken, Task> PrepareWrite(ModelBase model)
    {
        model.LastSaved = DateTime.UtcNow;
        byte[] bytes = Serializer.Serialize(ToStoredData(model));
        return cancellation => WriteBytes(bytes, cancellation);
    }

    public override int SerializeStored(ModelBase model, ref byte[]? bytes)
    {
        model.LastSaved = DateTime.UtcNow;
        return Serializer.WriteStored(CurrentVersion, model, ref bytes);
    }

    public override ModelStoredData ToStoredModel(ModelBase model) => ToStoredData(model);

    public override Task<ModelStoredData> GetStoredModel(ModelBase model, CancellationToken cancellation) => Task.FromResult(ToStoredData(model));

    public override ModelBase? FromStoredData(ModelStoredData data)
    {
        ModelLocalStreamerEntry entry = GetEntry(data.Version);
        ModelBase? model;
        using (var stream = new MemoryStream(Utf8.GetBytes(data.Data ?? string.Empty), writable: false))
        {
            model = entry.FromStream(stream, Serializer);
        }

        return model is null ? null : Migrator.Migrate(model);
    }

    private ModelStoredData ToStoredData(ModelBase model) => new() { Version = CurrentVersion, Data = Serializer.SerializeAsString(model) };

    private async Task WriteBytes(byte[] bytes, CancellationToken cancellation)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        await Storage.WriteTransactional(Path, stream, cancellation).ConfigureAwait(false);
    }

    private void SetAside(Exception e)
    {
        string? aside = null;
        try
        {
            aside = Storage.SetAside(Path, DateTime.UtcNow);
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            Logger.Error("[ModelLocalStreamer]::Read::" + Path + " could not be set aside: " + moveFailure.Message);
        }

        string kept = aside is null ? " (left in place)" : " (kept as " + aside + ")";
        Report(new TarnixException("[ModelLocalStreamer]::Read::" + Path + " is unreadable, its defaults are used" + kept, e));
    }

    private void Report(TarnixException e)
    {
        Logger.Exception(e);
        FirebaseCrashlyticsWrapper.LogException(e);
    }
}
