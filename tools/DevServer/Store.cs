using Microsoft.Data.Sqlite;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// The server's state in SQLite: users and their tokens, social links, profiles, friends, metrics,
/// top-run scores, mail and promo codes. One connection, used under a lock; every value goes in as
/// a parameter.
/// </summary>
public sealed class Store : IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS users (id TEXT PRIMARY KEY, refresh_token TEXT NOT NULL UNIQUE, created TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS id_tokens (token TEXT PRIMARY KEY, user_id TEXT NOT NULL, expires TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS links (user_id TEXT NOT NULL, provider TEXT NOT NULL, social_id TEXT NOT NULL, PRIMARY KEY (provider, social_id));
        CREATE TABLE IF NOT EXISTS social_ids (user_id TEXT NOT NULL, provider INTEGER NOT NULL, social_id TEXT NOT NULL, PRIMARY KEY (user_id, provider));
        CREATE TABLE IF NOT EXISTS profiles (user_id TEXT PRIMARY KEY, profile TEXT NOT NULL, version INTEGER NOT NULL, hash TEXT NOT NULL, updated TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS friends (user_id TEXT NOT NULL, friend_id TEXT NOT NULL, provider INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (user_id, friend_id, provider));
        CREATE TABLE IF NOT EXISTS metrics (user_id TEXT NOT NULL, metric INTEGER NOT NULL, value INTEGER NOT NULL, PRIMARY KEY (user_id, metric));
        CREATE TABLE IF NOT EXISTS top_run_scores (tournament_id TEXT NOT NULL, week_start TEXT NOT NULL, user_id TEXT NOT NULL, name TEXT, social_ids TEXT NOT NULL DEFAULT '[]', score INTEGER NOT NULL, PRIMARY KEY (tournament_id, week_start, user_id));
        CREATE TABLE IF NOT EXISTS top_run_members (user_id TEXT PRIMARY KEY, tournament_id TEXT NOT NULL, week_start TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS mail (id TEXT PRIMARY KEY, receiver TEXT NOT NULL, sender_uid TEXT, sender_name TEXT, header TEXT, body TEXT, attachments TEXT NOT NULL, sent TEXT NOT NULL, read TEXT, claimed INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS promo_codes (code TEXT PRIMARY KEY, attachments TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS promo_code_rules (code TEXT PRIMARY KEY, platform INTEGER, expires TEXT, disabled INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS promo_redeemed (code TEXT NOT NULL, user_id TEXT NOT NULL, PRIMARY KEY (code, user_id));
        """;

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;

    public Store(string? path)
    {
        string source = path is null ? "Data Source=:memory:" : new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        _connection = new SqliteConnection(source);
        _connection.Open();
        Execute(Schema);
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>Runs a statement with named parameters; the number of rows changed.</summary>
    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (_gate)
        {
            using SqliteCommand command = Command(sql, parameters);
            return command.ExecuteNonQuery();
        }
    }

    /// <summary>The first column of the first row, or none.</summary>
    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (_gate)
        {
            using SqliteCommand command = Command(sql, parameters);
            object? value = command.ExecuteScalar();
            return value is DBNull ? null : value;
        }
    }

    /// <summary>Every row, each as its column values.</summary>
    public List<object?[]> Rows(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (_gate)
        {
            using SqliteCommand command = Command(sql, parameters);
            using SqliteDataReader reader = command.ExecuteReader();
            var rows = new List<object?[]>();
            while (reader.Read())
            {
                var row = new object?[reader.FieldCount];
                for (int i = 0; i < row.Length; i++)
                {
                    row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                }

                rows.Add(row);
            }

            return rows;
        }
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, object? value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
