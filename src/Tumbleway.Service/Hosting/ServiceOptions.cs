/*
 * Turns the command line into the settings that ServiceApp.StartAsync runs on. Parse walks the
 * arguments once, then checks what depends on several of them together, and passes a database
 * string on to Connection, which adds the password. A bad argument ends parsing with an
 * ArgumentException, so no half-filled options come back. Callers can also set the properties
 * directly, and then none of these checks run.
 */
using System.Globalization;
using System.Net;
using Tumbleway.Service.Common;

namespace Tumbleway.Service.Hosting;

/// <summary>How the service is run: its command line, or what a test handle gives it.</summary>
public sealed class ServiceOptions
{
    /// <summary>
    /// Port 0 lets the system pick a free port; ServiceApp.BaseUrl then holds the one really bound.
    /// </summary>
    public int Port { get; set; } = 5080;
    /// <summary>
    /// Used only when Database is null; Parse refuses a command line that leaves both unset.
    /// </summary>
    public string DataDir { get; set; } = "";

    /// <summary>An Npgsql connection string (with its password from the environment or a file): the data is in PostgreSQL, not in --data.</summary>
    public string? Database { get; set; }
    /// <summary>
    /// Loopback keeps the service reachable from this machine only, until --listen names another
    /// address.
    /// </summary>
    public IPAddress Listen { get; set; } = IPAddress.Loopback;
    public List<string> AdminUsers { get; } = new();
    public bool Sample { get; set; }
    public int BusySeconds { get; set; } = 2;
    public string ContentDir { get; set; } = Courses.CourseChecker.DefaultContentDir;
    /// <summary>
    /// A quarter of the processors, held to 1 to 4, as each worker keeps a whole headless game: 2
    /// processors give 0, raised to 1; 12 give 3; 32 give 8, cut to 4.
    /// </summary>
    public int CheckWorkers { get; set; } = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    public const string Usage = "usage: Tumbleway.Service (--data DIR | --database \"Host=...;Database=...;Username=...\" [--database-password-file FILE]) [--port N] [--listen ADDR] [--admin-user USERID]... [--sample]";

    /// <summary>Where a PostgreSQL password may come from, besides a file: never the command line.</summary>
    public static readonly string[] PasswordVariables = ["TUMBLEWAY_DB_PASSWORD", "PGPASSWORD"];

    /// <summary>The options of a command line; a bad one is an <see cref="ArgumentException"/> with the reason.</summary>
    public static ServiceOptions Parse(string[] args) => Parse(args, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The environment is read through the given function, and only when --database is set without
    /// a password file. A repeated option overwrites its earlier value, except --admin-user, which
    /// adds to the list.
    /// </summary>
    public static ServiceOptions Parse(string[] args, Func<string, string?> environment)
    {
        var o = new ServiceOptions();
        string? passwordFile = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own step goes on to the next option. When no
            // value is left i stays put, and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--port":
                    // NumberStyles.None refuses signs and spaces, so "-1" does not parse and only
                    // the upper bound is left to test.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535) throw new ArgumentException("--port takes 0 to 65535.");
                    o.Port = port;
                    break;
                case "--data":
                    o.DataDir = Next();
                    break;
                case "--listen":
                    if (!IPAddress.TryParse(Next(), out var address)) throw new ArgumentException("--listen takes an IP address.");
                    o.Listen = address;
                    break;
                case "--admin-user":
                    var id = Next();
                    if (!Patterns.IsUserId(id)) throw new ArgumentException("--admin-user takes a user id (\"u\" and 16 hex digits).");
                    o.AdminUsers.Add(id);
                    break;
                case "--database":
                    o.Database = Next();
                    break;
                case "--database-password-file":
                    passwordFile = Next();
                    break;
                case "--sample":
                    o.Sample = true;
                    break;
                default:
                    throw new ArgumentException("Unknown option " + args[i]);
            }
        }
        // Checked after the loop so that options may come in any order, such as the password file
        // ahead of --database.
        if (o.Database != null) o.Database = Connection(o.Database, passwordFile, environment);
        else if (passwordFile != null) throw new ArgumentException("--database-password-file goes with --database.");
        else if (o.DataDir.Length == 0) throw new ArgumentException("--data DIR or --database is required.");
        return o;
    }

    /// <summary>The connection string checked, with the password added from the environment or its file.</summary>
    private static string Connection(string text, string? passwordFile, Func<string, string?> environment)
    {
        Npgsql.NpgsqlConnectionStringBuilder builder;
        try
        {
            builder = new Npgsql.NpgsqlConnectionStringBuilder(text);
        }
        catch (ArgumentException)
        {
            // The text itself may hold a secret: say only what is wrong.
            throw new ArgumentException("--database takes an Npgsql connection string (Host=...;Database=...;Username=...).");
        }
        // Refused before any password is added below, so one found here can only have come from
        // the command line.
        if (builder.Password != null)
            throw new ArgumentException("--database must not hold a password: give it in " + string.Join(" or ", PasswordVariables) + ", or in --database-password-file.");
        if (string.IsNullOrEmpty(builder.Host) || string.IsNullOrEmpty(builder.Database))
            throw new ArgumentException("--database needs Host= and Database=.");
        // A password file wins and the variables are then not read. Otherwise the first non-empty
        // one counts, in the order of PasswordVariables; with none, the string goes on without a
        // password.
        var password = passwordFile != null ? ReadPassword(passwordFile) : PasswordVariables.Select(environment).FirstOrDefault(p => !string.IsNullOrEmpty(p));
        if (password != null) builder.Password = password;
        return builder.ConnectionString;
    }

    private static string ReadPassword(string path)
    {
        try
        {
            // Drops only the line end an editor leaves; spaces stay, as they may belong to the
            // password.
            return File.ReadAllText(path).TrimEnd('\r', '\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException("--database-password-file cannot be read: " + e.GetType().Name);
        }
    }
}
