using System.Buffers;
using System.Text.Json;
using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The streamer of one model type. A file that cannot be decoded, whose envelope holds no model text,
/// or whose version has no reader is unreadable: it is set aside under another name in the profile
/// folder so its content survives, and the model comes back from the file's last good generation
/// ("&lt;file&gt;.prev") with one logged line naming the file; only without a readable generation does the
/// model keep its defaults, which is logged and reported. Balances below 0 are read as 0.
/// </summary>
public sealed class ModelLocalStreamer<T> : ModelLocalStreamer
    where T : ModelBase
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    public ModelLocalStreamer(int currentVersion, string path, FileStorage storage, ProfileSerializer serializer, ModelMigrators migrator, Log logger)
        : base(currentVersion, path, storage, serializer, migrator, logger)
    {
    }

    private enum Outcome
    {
        Read,
        Missing,
        Empty,
        Unreadable,
        NotOpened,
    }

    public override async Task<ModelBase?> Read(CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        (Outcome outcome, ModelBase? model, int version, Exception? failure) = await ReadFile(Path, cancellation).ConfigureAwait(false);
        switch (outcome)
        {
            case Outcome.Read:
                if (version != CurrentVersion)
                {
                    await Write(model!, cancellation).ConfigureAwait(false);
                }

                return model;
            case Outcome.NotOpened:
                Report(new TarnixException("[ModelLocalStreamer]::Read::" + Path, failure!));
                return null;
            case Outcome.Unreadable:
                return await Recover(SetAside(Path), failure!, cancellation).ConfigureAwait(false);
            default:
                // No file, or an empty one: the last good generation if there is one, else the defaults, quietly.
                return await Recover(null, failure, cancellation).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Serialises at once, on the calling thread, then writes the file as one commit of the folder's
    /// writer; only the file work runs after the first wait.
    /// </summary>
    public override Task Write(ModelBase model, CancellationToken cancellation) => PrepareWrite(model)(cancellation);

    public override Func<CancellationToken, Task> PrepareWrite(ModelBase model)
    {
        model.LastSaved = DateTime.UtcNow;
        byte[] bytes = Serializer.Serialize(ToStoredData(model));
        return cancellation => ProfileCommitWriter.For(Storage).Write([new ProfileCommitEntry(Path, bytes)], null, cancellation);
    }

    public override int SerializeStored(ModelBase model, ref byte[]? bytes)
    {
        model.LastSaved = DateTime.UtcNow;
        return Serializer.WriteStored(CurrentVersion, model, ref bytes);
    }

    public override ModelStoredData ToStoredModel(ModelBase model) => ToStoredData(model);

    public override Task<ModelStoredData> GetStoredModel(ModelBase model, CancellationToken cancellation) => Task.FromResult(ToStoredData(model));

    public override ModelBase? FromStoredData(ModelStoredData data) => FromStoredData(data, Path);

    public override ModelBase? FromStoredData(ModelStoredData data, string source)
    {
        ModelLocalStreamerEntry entry = GetEntry(data.Version);
        ModelBase? model = entry.FromText(data.Data ?? string.Empty, Serializer);
        if (model is null)
        {
            return null;
        }

        model = Migrator.Migrate(model);
        StoredBalances.ClampNegative(model, Logger, source);
        return model;
    }

    private ModelStoredData ToStoredData(ModelBase model) => new() { Version = CurrentVersion, Data = Serializer.SerializeAsString(model) };

    /// <summary>Reads and decodes one file of this model: its current file or its previous generation.</summary>
    private async Task<(Outcome Outcome, ModelBase? Model, int Version, Exception? Failure)> ReadFile(string key, CancellationToken cancellation)
    {
        if (!Storage.Exists(key))
        {
            return (Outcome.Missing, null, 0, null);
        }

        Stream stream;
        try
        {
            stream = await Storage.ReadStream(key, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return (Outcome.NotOpened, null, 0, e);
        }

        byte[]? bytes = null;
        try
        {
            int length;
            using (stream)
            {
                if (stream.Length == 0)
                {
                    return (Outcome.Empty, null, 0, null);
                }

                // the file's bytes are decoded to text at once, so a rented buffer holds them
                length = checked((int)stream.Length);
                bytes = ArrayPool<byte>.Shared.Rent(length);
                stream.ReadExactly(bytes, 0, length);
            }

            if (!HasTextData(bytes.AsSpan(0, length)))
            {
                return (Outcome.Unreadable, null, 0, new InvalidDataException("The envelope holds no \"data\" text"));
            }

            ModelStoredData? stored = Serializer.DeserializeBytes<ModelStoredData>(bytes, length);

            if (stored is null || string.IsNullOrEmpty(stored.Data))
            {
                return (Outcome.Unreadable, null, 0, new InvalidDataException("The envelope holds no model text"));
            }

            ModelBase? model = FromStoredData(stored, key);
            return model is null
                ? (Outcome.Unreadable, null, 0, new InvalidDataException("The envelope's text holds no model"))
                : (Outcome.Read, model, stored.Version, null);
        }
        catch (IOException e)
        {
            return (Outcome.NotOpened, null, 0, e);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Whatever the decoder or the version's reader rejects: the file is unreadable, not the profile.
            return (Outcome.Unreadable, null, 0, e);
        }
        finally
        {
            if (bytes is not null)
            {
                ArrayPool<byte>.Shared.Return(bytes);
            }
        }
    }

    /// <summary>
    /// The model from the file's last good generation, which is then written back as the current file
    /// (the generation itself stays); without a readable one, the defaults (none). <paramref name="aside"/>
    /// names where the unreadable current file was kept, when it was.
    /// </summary>
    private async Task<ModelBase?> Recover(string? aside, Exception? failure, CancellationToken cancellation)
    {
        string previous = FileStorage.PreviousOf(Path);
        string kept = aside is null ? string.Empty : " (kept as " + aside + ")";
        string problem = failure is null ? " is missing or empty" : " is unreadable" + kept;
        (Outcome outcome, ModelBase? model, _, Exception? previousFailure) = await ReadFile(previous, cancellation).ConfigureAwait(false);
        if (outcome == Outcome.Read)
        {
            byte[] bytes = Storage.ReadAllBytes(previous)!;
            await ProfileCommitWriter.For(Storage).Write([new ProfileCommitEntry(Path, bytes, KeepPrevious: false)], null, cancellation).ConfigureAwait(false);
            Logger.Error("[ModelLocalStreamer]::Read::" + Path + problem + ", its last good copy " + previous + " was loaded");
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("[ModelLocalStreamer]::Read::" + Path + problem + ", recovered from " + previous, failure ?? new InvalidDataException(problem)));
            return model;
        }

        if (outcome == Outcome.Unreadable)
        {
            string? previousAside = SetAside(previous);
            Logger.Error("[ModelLocalStreamer]::Read::" + previous + " is unreadable too (kept as " + previousAside + "): " + previousFailure!.Message);
        }

        if (failure is null)
        {
            return null;
        }

        Report(new TarnixException("[ModelLocalStreamer]::Read::" + Path + " is unreadable, its defaults are used" + (aside is null ? " (left in place)" : kept), failure));
        return null;
    }

    /// <summary>Whether the bytes are one JSON object whose top-level "data" member is a string, as every envelope written is.</summary>
    private static bool HasTextData(ReadOnlySpan<byte> envelope)
    {
        try
        {
            var reader = new Utf8JsonReader(envelope.StartsWith(Utf8Bom) ? envelope[Utf8Bom.Length..] : envelope);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isData = reader.ValueTextEquals("data"u8);
                if (!reader.Read())
                {
                    return false;
                }

                if (isData)
                {
                    return reader.TokenType == JsonTokenType.String;
                }

                reader.Skip();
            }

            return false;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private string? SetAside(string key)
    {
        try
        {
            return Storage.SetAside(key, DateTime.UtcNow);
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            Logger.Error("[ModelLocalStreamer]::Read::" + key + " could not be set aside: " + moveFailure.Message);
            return null;
        }
    }

    private void Report(TarnixException e)
    {
        Logger.Exception(e);
        FirebaseCrashlyticsWrapper.LogException(e);
    }
}
