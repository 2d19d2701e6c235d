/*
 * Compares the API document with constants in the code, so a changed commit mode or token cap
 * fails here until the text follows.
 */
using System.Text.RegularExpressions;
using Tumbleway.Service.Common;
using Tumbleway.Service.Hosting;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Tests;

/// <summary>The request document tells clients and operators what the service really does.</summary>
public sealed class ApiDocumentTests
{
    private static string Document()
    {
        // Climbs from the test binaries to the folder with the solution file, from which the docs
        // path is built.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tumbleway.slnx"))) dir = dir.Parent;
        return File.ReadAllText(Path.Combine(dir!.FullName, "docs", "service-api.md"));
    }

    [Fact]
    public void TheDocumentNamesTheCommitModeAndTheTokenCapInForce()
    {
        var text = Document();
        var modes = Regex.Matches(text, "synchronous=([A-Z]+)").Select(m => m.Groups[1].Value).Distinct().ToList();
        // The document may repeat the setting, but a second value, or none, fails.
        Assert.Equal([SqliteDatabase.Synchronous], modes);
        Assert.Contains($"at most {Secrets.TokensPerAccount} sign-in tokens", text);
    }
}
