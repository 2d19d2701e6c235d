namespace Tumbleway.Desktop.Tests;

/// <summary>The checkout the tests were built from: the nearest folder above them holding the solution.</summary>
internal static class RepoRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Tumbleway.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The solution folder was not found above the tests.");
    }
}
