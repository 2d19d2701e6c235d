using System.Diagnostics;

namespace Tumbleway.Service.Tests;

/// <summary>The systemd unit the README tells operators to install is one systemd takes, without a warning.</summary>
public sealed class DeployUnitTests
{
    [SkippableFact]
    public void SystemdAcceptsTheServiceUnit()
    {
        var analyze = new[] { "/usr/bin/systemd-analyze", "/bin/systemd-analyze" }.FirstOrDefault(File.Exists);
        Skip.If(analyze == null, "systemd-analyze is not installed (Debian's package \"systemd\").");
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Tumbleway.slnx"))) dir = dir.Parent;
        var unit = File.ReadAllText(Path.Combine(dir.FullName, "deploy", "tumbleway-service@.service"));
        Assert.Contains("ExecStart=/usr/bin/dotnet ", unit);
        Assert.DoesNotContain("Password=", unit, StringComparison.OrdinalIgnoreCase);
        // The unit names the usual place of dotnet; here the check runs with whichever dotnet runs it.
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "/usr/bin/dotnet";
        var scratch = Directory.CreateTempSubdirectory("tw-unit-").FullName;
        try
        {
            // An instance, as systemctl enable would make it.
            var path = Path.Combine(scratch, "tumbleway-service@5081.service");
            File.WriteAllText(path, unit.Replace("ExecStart=/usr/bin/dotnet ", "ExecStart=" + dotnet + " ", StringComparison.Ordinal));
            using var verify = Process.Start(new ProcessStartInfo(analyze!, ["verify", "--man=no", path]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            var output = verify.StandardOutput.ReadToEndAsync();
            var errors = verify.StandardError.ReadToEnd();
            verify.WaitForExit();
            var aboutUnit = errors.Split('\n').Where(l => l.Contains("tumbleway-service", StringComparison.Ordinal)).ToList();
            Assert.True(verify.ExitCode == 0 && aboutUnit.Count == 0, $"exit {verify.ExitCode}: {errors} {output.Result}");
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
    }
}
