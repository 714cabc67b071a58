/*
 * Creates and runs commands for the storage classes. ExecuteAsync and ScalarAsync build theirs
 * through Command and dispose them; a caller that needs a reader takes Command directly and must
 * dispose the result itself.
 */
using System.Data.Common;

namespace GrimTidings.Backend.Storage;

/// <summary>Builds parameterised commands; values never enter the statement text.</summary>
public static class Sql
{
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL, so a null value is translated on the way in.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    public static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        var value = await command.ExecuteScalarAsync();
        // No row and an SQL NULL both come back as null, so callers test for one case only.
        return value is DBNull ? null : value;
    }
}
