using System.Data.Common;

namespace Tumbleway.Service.Storage;

/// <summary>Commands bound to their transaction and their parameters, the same on either database.</summary>
internal static class DbCommands
{
    public static DbCommand Command(this DbConnection c, DbTransaction? t, string sql)
    {
        var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        return command;
    }

    public static DbParameter Add(this DbCommand command, string name, object? value)
    {
        var p = command.CreateParameter();
        p.ParameterName = name;
        p.Value = value ?? DBNull.Value;
        command.Parameters.Add(p);
        return p;
    }
}
