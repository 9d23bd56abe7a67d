using Microsoft.Data.Sqlite;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// One open connection to the store, used by one request at a time. <see cref="Execute"/> and
/// <see cref="InTransaction{T}"/> write, holding the store's write lock; <see cref="Scalar"/> and
/// <see cref="Rows"/> only read. Every value goes in as a parameter.
/// </summary>
public sealed class StoreConnection : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly object _writeLock;
    private SqliteTransaction? _transaction;

    internal StoreConnection(SqliteConnection connection, object writeLock)
    {
        _connection = connection;
        _writeLock = writeLock;
    }

    public void Dispose()
    {
        _transaction?.Dispose();
        _connection.Dispose();
    }

    /// <summary>Runs a statement with named parameters; the number of rows changed.</summary>
    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        lock (_writeLock)
        {
            return command.ExecuteNonQuery();
        }
    }

    /// <summary>The first column of the first row, or none.</summary>
    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        object? value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>Every row, each as its column values.</summary>
    public List<object?[]> Rows(string sql, params (string Name, object? Value)[] parameters)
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

    /// <summary>Runs the work as one write transaction (taken at its start, so no other writer comes between); committed when the work returns.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        lock (_writeLock)
        {
            _transaction = _connection.BeginTransaction(deferred: false);
            try
            {
                T result = work();
                _transaction.Commit();
                return result;
            }
            finally
            {
                _transaction.Dispose();
                _transaction = null;
            }
        }
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _transaction;
        foreach ((string name, object? value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
