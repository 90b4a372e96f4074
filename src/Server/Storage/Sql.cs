/*
 * Creates a command on a connection and binds named parameters to it; With returns the same
 * command, so that calls can be chained.
 */
using System.Data.Common;

namespace Quorvane.Server.Storage;

/// <summary>Builds parameterised commands; values never become part of the SQL text.</summary>
internal static class Sql
{
    public static DbCommand Command(DbConnection connection, string text, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        command.Transaction = transaction;
        return command;
    }

    public static DbCommand With(this DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        // ADO.NET stands for SQL NULL with DBNull, so a C# null is translated here.
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return command;
    }
}
