/*
 * Keeps the single club configuration and the survey answers as JSON text, each call through
 * Database.Run. Both saves are upserts, so repeating one replaces the stored row instead of
 * failing on its key.
 */
using System.Data.Common;
using System.Globalization;
using Tumbleway.Service.Common;

namespace Tumbleway.Service.Storage;

/// <summary>The club setup and survey results.</summary>
public sealed class SqlClubStore(Database db) : IClubStore
{
    /// <summary>
    /// Null until a configuration has been saved.
    /// </summary>
    public string? GetClubConfig() => db.Run(Access.Read, (c, t) =>
    {
        using var read = c.Command(t, "SELECT config FROM club WHERE id = 1");
        return read.ExecuteScalar() as string;
    });

    /// <summary>
    /// The table's check allows only id 1, so there is one configuration and the last save wins.
    /// </summary>
    public void SaveClubConfig(string json) => db.Run(Access.Write, (c, t) =>
    {
        using var write = c.Command(t, "INSERT INTO club(id, config) VALUES (1, @json) ON CONFLICT(id) DO UPDATE SET config = @json");
        write.Add("@json", json);
        return write.ExecuteNonQuery();
    });

    /// <summary>
    /// One answer is kept per table and device hash; a later one replaces its body and time.
    /// </summary>
    public void SaveSurvey(string table, byte[] deviceHash, string json, DateTime now) => db.Run(Access.Write, (c, t) =>
    {
        using var write = c.Command(t,
            "INSERT INTO survey_results(tbl, device_hash, body, received) VALUES (@tbl, @dev, @body, @now) ON CONFLICT(tbl, device_hash) DO UPDATE SET body = @body, received = @now");
        write.Add("@tbl", table);
        write.Add("@dev", deviceHash);
        write.Add("@body", json);
        write.Add("@now", CourseRows.Millis(now));
        return write.ExecuteNonQuery();
    });
}
