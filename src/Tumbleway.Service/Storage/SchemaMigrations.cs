/*
 * Brings a database from its recorded version up to the length of the migration list. Apply reads
 * the version once and runs the missing steps in order; it takes no lock itself, so a caller whose
 * processes may start together must hold one.
 */
using System.Data.Common;

namespace Tumbleway.Service.Storage;

/// <summary>The schema version table and the migrations both stores share: one version a transaction.</summary>
internal static class SchemaMigrations
{
    /// <summary>Applies every migration the database lacks; a database newer than this program is refused.</summary>
    public static void Apply(DbConnection connection, string[][] migrations)
    {
        Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_version(version INTEGER NOT NULL)");
        var version = CurrentVersion(connection);
        if (version > migrations.Length) throw new InvalidOperationException($"The database has schema version {version}; this service knows up to {migrations.Length}.");
        // The version is also the index of the next step: at version 2 of 4, entries 2 and 3 run.
        for (var v = version; v < migrations.Length; v++)
        {
            using var transaction = connection.BeginTransaction();
            foreach (var sql in migrations[v]) Execute(connection, transaction, sql);
            // The new version commits together with its step, so a failed step rolls back both and
            // the next start tries it again.
            Execute(connection, transaction, "DELETE FROM schema_version");
            Execute(connection, transaction, $"INSERT INTO schema_version(version) VALUES ({v + 1})");
            transaction.Commit();
        }
    }

    public static int CurrentVersion(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT MAX(version) FROM schema_version";
        // MAX over an empty table is NULL, which counts as version 0.
        return command.ExecuteScalar() is { } v and not DBNull ? Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    public static void Execute(DbConnection connection, DbTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
