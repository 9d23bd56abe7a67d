using Microsoft.Data.Sqlite;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// The server's state in SQLite: users and their tokens, social links, profiles, friends, metrics,
/// top-run scores, mail, promo codes and the test provider's accounts. The database runs in WAL
/// mode; every request opens its own pooled connection, so readers never wait on a writer, and the
/// writers (one at a time, as SQLite has it) queue in the process instead of retrying. Without a
/// file the state is kept in a scratch database in shared memory (or the temporary folder), removed
/// when the store is disposed. Every value goes in as a parameter.
/// </summary>
public sealed class Store : IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users (id TEXT PRIMARY KEY, refresh_token TEXT NOT NULL UNIQUE, created TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS id_tokens (token TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS id_tokens_by_expiry ON id_tokens (expires);
        CREATE TABLE IF NOT EXISTS links (user_id TEXT NOT NULL, provider TEXT NOT NULL, social_id TEXT NOT NULL, PRIMARY KEY (provider, social_id));
        CREATE TABLE IF NOT EXISTS social_ids (user_id TEXT NOT NULL, provider INTEGER NOT NULL, social_id TEXT NOT NULL, PRIMARY KEY (user_id, provider));
        CREATE INDEX IF NOT EXISTS social_ids_by_id ON social_ids (provider, social_id);
        CREATE TABLE IF NOT EXISTS profiles (user_id TEXT PRIMARY KEY, profile TEXT NOT NULL, version INTEGER NOT NULL, hash TEXT NOT NULL, updated TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS friends (user_id TEXT NOT NULL, friend_id TEXT NOT NULL, provider INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (user_id, friend_id, provider));
        CREATE TABLE IF NOT EXISTS metrics (user_id TEXT NOT NULL, metric INTEGER NOT NULL, value INTEGER NOT NULL, PRIMARY KEY (user_id, metric));
        CREATE TABLE IF NOT EXISTS top_run_scores (tournament_id TEXT NOT NULL, week_start TEXT NOT NULL, user_id TEXT NOT NULL, name TEXT, social_ids TEXT NOT NULL DEFAULT '[]', score INTEGER NOT NULL, PRIMARY KEY (tournament_id, week_start, user_id));
        CREATE TABLE IF NOT EXISTS top_run_members (user_id TEXT PRIMARY KEY, tournament_id TEXT NOT NULL, week_start TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS mail (id TEXT PRIMARY KEY, receiver TEXT NOT NULL, sender_uid TEXT, sender_name TEXT, header TEXT, body TEXT, attachments TEXT NOT NULL, sent TEXT NOT NULL, read TEXT, claimed INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS promo_codes (code TEXT PRIMARY KEY, attachments TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS promo_code_rules (code TEXT PRIMARY KEY, platform INTEGER, expires TEXT, disabled INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS promo_redeemed (code TEXT NOT NULL, user_id TEXT NOT NULL, PRIMARY KEY (code, user_id));
        CREATE TABLE IF NOT EXISTS provider_credentials (credential_hash TEXT PRIMARY KEY, provider INTEGER NOT NULL, social_id TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS provider_friends (provider INTEGER NOT NULL, social_id TEXT NOT NULL, friend_id TEXT NOT NULL, PRIMARY KEY (provider, social_id, friend_id));
        """;

    private readonly string _connectionString;
    private readonly string? _scratchFile;
    private readonly object _writeLock = new();

    public Store(string? path)
    {
        if (path is null)
        {
            string folder = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
            _scratchFile = path = Path.Combine(folder, "tarnix-devserver-" + Guid.NewGuid().ToString("N") + ".db");
        }

        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        using StoreConnection connection = Open();
        connection.Scalar("PRAGMA journal_mode = WAL");
        connection.Execute(Schema);
    }

    /// <summary>The journal mode of the database, "wal".</summary>
    public string JournalMode => (string)Scalar("PRAGMA journal_mode")!;

    /// <summary>A connection of its own, for one request; dispose it when the request is answered.</summary>
    public StoreConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using SqliteCommand pragma = connection.CreateCommand();
        // In WAL mode a commit is safe from a crash of the server without a flush to disk.
        pragma.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000";
        pragma.ExecuteNonQuery();
        return new StoreConnection(connection, _writeLock);
    }

    public void Dispose()
    {
        using (var connection = new SqliteConnection(_connectionString))
        {
            SqliteConnection.ClearPool(connection);
        }

        if (_scratchFile is not null)
        {
            foreach (string file in new[] { _scratchFile, _scratchFile + "-wal", _scratchFile + "-shm" })
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Runs a statement with named parameters on a connection of its own; the number of rows changed.</summary>
    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using StoreConnection connection = Open();
        return connection.Execute(sql, parameters);
    }

    /// <summary>The first column of the first row, or none.</summary>
    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using StoreConnection connection = Open();
        return connection.Scalar(sql, parameters);
    }

    /// <summary>Every row, each as its column values.</summary>
    public List<object?[]> Rows(string sql, params (string Name, object? Value)[] parameters)
    {
        using StoreConnection connection = Open();
        return connection.Rows(sql, parameters);
    }
}
