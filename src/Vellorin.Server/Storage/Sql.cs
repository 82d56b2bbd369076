/*
 * Wraps ADO.NET commands for the store and the migrations, so that the same calls serve SQLite and
 * PostgreSQL. Command builds the command and binds its values; the three async methods each run
 * one and dispose of it, giving the affected rows, a single number or a list. The connection and
 * transaction stay the caller's to close.
 */
using System.Data.Common;

namespace Vellorin.Server.Storage;

/// <summary>Builds commands whose values travel only as parameters, never inside the text.</summary>
public static class Sql
{
    /// <summary>
    /// The caller owns the returned command and must dispose of it.
    /// </summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        // On a connection with an open transaction the SQLite provider refuses a command that does
        // not carry it, so writers must pass theirs along.
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expresses SQL NULL as DBNull; a plain null would count as a value that was
            // not set.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        // The number of rows changed, which callers compare with 1 to learn whether their row was
        // there.
        return await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    public static async Task<long> ScalarLongAsync(DbConnection connection, DbTransaction? transaction, string text, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        var value = await command.ExecuteScalarAsync().ConfigureAwait(false);
        // No row and NULL both become 0. Convert accepts the int that PostgreSQL gives for an
        // INTEGER column as well as a long.
        return value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The row function is called once per row with the reader placed on it, so it must take its
    /// values out at once. No rows give an empty list.
    /// </summary>
    public static async Task<List<T>> ListAsync<T>(DbConnection connection, DbTransaction? transaction, string text, Func<DbDataReader, T> row,
        params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        var rows = new List<T>();
        while (await reader.ReadAsync().ConfigureAwait(false))
            rows.Add(row(reader));
        return rows;
    }

    public static long UnixMs(DateTimeOffset time) => time.ToUnixTimeMilliseconds();
}
