/*
 * Keeps accounts, token hashes and the list of admins through the Database given to the
 * constructor, with no other state held here. Each public method hands its SQL to db.Run, asking
 * for Access.Write when it changes rows and Access.Read when it only looks, and passes the
 * transaction it receives to its commands. Login finds or creates an account by login hash and can
 * store a token hash, which FindByToken later turns back into the user. Methods that return a user
 * build the record from the same column list.
 */
using System.Data.Common;
using System.Globalization;
using Tumbleway.Service.Common;

namespace Tumbleway.Service.Storage;

/// <summary>Accounts, their sign-in tokens and moderators, in the tables of a <see cref="Database"/>.</summary>
public sealed class SqlUserStore(Database db) : IUserStore
{
    /// <summary>
    /// The order matters: ReadUser and FindByToken read these five columns by position, 0 to 4. The
    /// last is computed from the admins table, so a row added by AddAdmin shows at the next read.
    /// </summary>
    private const string UserColumns = "u.user_id, u.display_name, u.avatar, u.permission, EXISTS (SELECT 1 FROM admins a WHERE a.user_id = u.user_id)";

    /// <summary>
    /// Returns null when the query finds no row; otherwise builds the record from the first row.
    /// </summary>
    private static UserRecord? ReadUser(DbCommand command)
    {
        using var r = command.ExecuteReader();
        if (!r.Read()) return null;
        return new UserRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetBoolean(4));
    }

    /// <summary>
    /// A null name or avatar means "not given": a new account gets "Player" and an empty avatar, an
    /// existing one keeps what it has. Permission is overwritten at each login, and a null
    /// tokenHash signs in without storing a session.
    /// </summary>
    public UserRecord Login(byte[] loginHash, string? name, int permission, string? avatar, byte[]? tokenHash, DateTime expires) => db.Run(Access.Write, (c, t) =>
    {
        string? userId;
        using (var find = c.Command(t, "SELECT user_id FROM users WHERE login_hash = @h"))
        {
            find.Add("@h", loginHash);
            userId = find.ExecuteScalar() as string;
        }
        if (userId == null)
        {
            userId = Secrets.NewUserId();
            using var insert = c.Command(t, "INSERT INTO users(user_id, login_hash, display_name, avatar, permission, created) VALUES (@id, @h, @name, @avatar, @p, @now)");
            insert.Add("@id", userId);
            insert.Add("@h", loginHash);
            insert.Add("@name", name ?? "Player");
            insert.Add("@avatar", avatar ?? "");
            insert.Add("@p", permission);
            insert.Add("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            insert.ExecuteNonQuery();
        }
        else
        {
            using var update = c.Command(t, "UPDATE users SET display_name = COALESCE(@name, display_name), avatar = COALESCE(@avatar, avatar), permission = @p WHERE user_id = @id");
            update.Add("@id", userId);
            update.Add("@name", (object?)name ?? DBNull.Value);
            update.Add("@avatar", (object?)avatar ?? DBNull.Value);
            update.Add("@p", permission);
            update.ExecuteNonQuery();
            if (name != null)
            {
                // Courses carry their own copy of the author's name, so a rename must reach them
                // too.
                using var rename = c.Command(t, "UPDATE courses SET author_name = @name WHERE author_id = @id");
                rename.Add("@id", userId);
                rename.Add("@name", name);
                rename.ExecuteNonQuery();
            }
        }
        if (tokenHash != null)
        {
            using var token = c.Command(t, "INSERT INTO tokens(token_hash, user_id, expires) VALUES (@h, @id, @exp)");
            token.Add("@h", tokenHash);
            token.Add("@id", userId);
            token.Add("@exp", CourseRows.Millis(expires));
            token.ExecuteNonQuery();
            // A player keeps the newest few sessions; older and expired ones go.
            using var trim = c.Command(t,
                "DELETE FROM tokens WHERE user_id = @id AND (expires < @now OR token_hash NOT IN (SELECT token_hash FROM tokens WHERE user_id = @id ORDER BY expires DESC LIMIT @keep))");
            // "Newest" means latest expiry. With a limit of 3 and four live tokens, the one that
            // expires soonest is deleted.
            trim.Add("@keep", Secrets.TokensPerAccount);
            trim.Add("@id", userId);
            trim.Add("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            trim.ExecuteNonQuery();
        }
        // Read back after the write, so the result holds the kept name or avatar and the admin
        // flag. The row exists by now, hence the "!".
        using var read = c.Command(t, $"SELECT {UserColumns} FROM users u WHERE u.user_id = @id");
        read.Add("@id", userId);
        return ReadUser(read)!;
    });

    /// <summary>
    /// The expiry test is strict: a token whose expiry equals now is already refused.
    /// </summary>
    public UserRecord? FindByToken(byte[] tokenHash, DateTime now) => db.Run(Access.Read, (c, t) =>
    {
        using var find = c.Command(t, $"SELECT {UserColumns}, k.token_hash FROM tokens k JOIN users u ON u.user_id = k.user_id WHERE k.token_hash = @h AND k.expires > @now");
        find.Add("@h", tokenHash);
        find.Add("@now", CourseRows.Millis(now));
        using var r = find.ExecuteReader();
        if (!r.Read()) return null;
        // Column 5 is token_hash, which follows the five of UserColumns.
        var stored = (byte[])r.GetValue(5);
        if (!Secrets.SameHash(stored, tokenHash)) return null;
        return new UserRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetBoolean(4));
    });

    public UserRecord? GetUser(string userId) => db.Run(Access.Read, (c, t) =>
    {
        using var read = c.Command(t, $"SELECT {UserColumns} FROM users u WHERE u.user_id = @id");
        read.Add("@id", userId);
        return ReadUser(read);
    });

    /// <summary>
    /// An unknown user gives no byte array from the query, so the answer is false.
    /// </summary>
    public bool IsLoginOf(string userId, byte[] loginHash) => db.Run(Access.Read, (c, t) =>
    {
        using var read = c.Command(t, "SELECT login_hash FROM users WHERE user_id = @id");
        read.Add("@id", userId);
        return read.ExecuteScalar() is byte[] stored && Secrets.SameHash(stored, loginHash);
    });

    public void DeleteAccount(string userId) => db.Run(Access.Write, (c, t) =>
    {
        // Rows that carry the user id go first and the account itself last.
        foreach (var sql in new[] { "DELETE FROM courses WHERE author_id = @id", "DELETE FROM tokens WHERE user_id = @id", "DELETE FROM users WHERE user_id = @id" })
        {
            using var delete = c.Command(t, sql);
            delete.Add("@id", userId);
            delete.ExecuteNonQuery();
        }
        // The value is ignored; Run just needs a result.
        return 0;
    });

    /// <summary>
    /// Adding the same user twice changes nothing.
    /// </summary>
    public void AddAdmin(string userId) => db.Run(Access.Write, (c, t) =>
    {
        using var insert = c.Command(t, "INSERT INTO admins(user_id) VALUES (@id) ON CONFLICT DO NOTHING");
        insert.Add("@id", userId);
        return insert.ExecuteNonQuery();
    });
}
