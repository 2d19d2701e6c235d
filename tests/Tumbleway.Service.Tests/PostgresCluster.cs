using System.Diagnostics;
using Npgsql;

namespace Tumbleway.Service.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster for this test run: initdb into a temporary folder, listening only
/// on a Unix socket in that folder, stopped and removed when the run ends. Root may not run the
/// server, so as root it runs as "nobody" in a folder that user owns. Where PostgreSQL is not
/// installed, <see cref="Missing"/> says so and the tests that need it are skipped.
/// </summary>
public sealed class PostgresCluster
{
    public const string User = "tumbleway";
    public const int Port = 5432;

    private static readonly Lazy<PostgresCluster> Shared = new(() => new PostgresCluster());

    private readonly string? bin;
    private readonly string folder = "";
    private readonly bool asNobody;
    private int databases;

    public static PostgresCluster Instance => Shared.Value;

    /// <summary>Why there is no cluster, or none when it runs.</summary>
    public string? Missing { get; }

    private PostgresCluster()
    {
        bin = FindBin();
        if (bin == null)
        {
            Missing = "PostgreSQL is not installed (no initdb under /usr/lib/postgresql/*/bin; Debian's package is \"postgresql\").";
            return;
        }
        asNobody = Environment.UserName == "root";
        RemoveStale();
        folder = Directory.CreateTempSubdirectory("tw-pg-").FullName;
        try
        {
            if (asNobody) Run("chown", "nobody:nogroup", folder);
            Server("initdb", "-D", Data, "-U", User, "-A", "trust", "-E", "UTF8", "--locale=C", "--no-sync");
            // Only the socket in the folder: nothing listens on a network address.
            Server("pg_ctl", "-D", Data, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60", "-o",
                $"-k {folder} -c listen_addresses='' -p {Port} -c fsync=off -c max_connections=300 -c shared_buffers=32MB", "start");
        }
        catch (Exception e)
        {
            Missing = "The test cluster did not start: " + e.Message;
            Remove();
            return;
        }
        Watch();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    /// <summary>
    /// A watcher outside this process stops the server and removes its folder once this process is
    /// gone, however it ended: a test host that is killed gets no chance to do it itself.
    /// </summary>
    private void Watch()
    {
        var stop = asNobody ? "runuser -u nobody -- " : "";
        var script = "exec </dev/null >/dev/null 2>&1; " +
                     $"while kill -0 {Environment.ProcessId}; do sleep 1; done; " +
                     $"{stop}'{Path.Combine(bin!, "pg_ctl")}' -D '{Data}' -m immediate -w stop; rm -rf '{folder}'";
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        using var watcher = Process.Start(start)!;
        watcher.StandardInput.Close();
    }

    private string Data => Path.Combine(folder, "data");

    /// <summary>The connection string of the cluster's server database, for making others.</summary>
    private string Admin => $"Host={folder};Port={Port};Username={User};Database=postgres;Pooling=false";

    /// <summary>A new empty database of its own; its connection string.</summary>
    public string NewDatabase()
    {
        if (Missing != null) throw new InvalidOperationException(Missing);
        var name = $"t{Environment.ProcessId}_{Interlocked.Increment(ref databases)}";
        using (var c = new NpgsqlConnection(Admin))
        {
            c.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            create.ExecuteNonQuery();
        }
        return $"Host={folder};Port={Port};Username={User};Database={name}";
    }

    private void Stop()
    {
        try
        {
            Server("pg_ctl", "-D", Data, "-m", "immediate", "-w", "stop");
        }
        catch (InvalidOperationException)
        {
        }
        Remove();
    }

    private void Remove()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Clusters of runs that ended before they could remove theirs: no server runs in them.</summary>
    private static void RemoveStale()
    {
        foreach (var dir in Directory.GetDirectories(Path.GetTempPath(), "tw-pg-*"))
        {
            // A run that is still making its cluster has no server yet: leave young folders alone.
            if (Directory.GetCreationTimeUtc(dir) > DateTime.UtcNow.AddMinutes(-10)) continue;
            var pid = Path.Combine(dir, "data", "postmaster.pid");
            if (File.Exists(pid) && int.TryParse(File.ReadLines(pid).FirstOrDefault(), out var id) && Directory.Exists("/proc/" + id)) continue;
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string? FindBin() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql")
                .Select(d => Path.Combine(d, "bin"))
                .Where(b => File.Exists(Path.Combine(b, "initdb")))
                .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out var v) ? v : 0)
                .FirstOrDefault()
            : null;

    private void Server(string tool, params string[] args)
    {
        var path = Path.Combine(bin!, tool);
        if (asNobody) Run("runuser", ["-u", "nobody", "--", path, .. args]);
        else Run(path, args);
    }

    private static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = "/" };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(90_000)) p.Kill();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(file)} exited {p.ExitCode}: {error.Result.Trim()} {output.Result.Trim()}");
    }
}
