namespace Tumbleway.Desktop.Tests;

/// <summary>What a launch does when the file system refuses the folder's lock (as some network file systems do).</summary>
public sealed class FolderClaimTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tw-claim-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private static Engine.FolderLock? Refused(string folder, string name) =>
        throw new IOException($"Could not lock {Path.Combine(folder, name)}: No locks available");

    [Fact]
    public void ALockTheFileSystemRefusesEndsTheLaunchInAFolderThatCanBeWritten()
    {
        Assert.Null(FolderClaim.Claim(root, null, "", out var exit, Refused));
        Assert.Equal(FolderClaim.InUseExitCode, exit);
        // The write test leaves nothing behind.
        Assert.Empty(Directory.GetFileSystemEntries(root));
    }

    [Fact]
    public void ALockTheFileSystemRefusesInAFolderThatCannotBeWrittenPlaysOn()
    {
        // A file where the folder belongs: not even root can write there.
        var blocked = Path.Combine(root, "file");
        File.WriteAllText(blocked, "");
        Assert.Null(FolderClaim.Claim(Path.Combine(blocked, "data"), null, "", out var exit, Refused));
        Assert.Null(exit);
    }
}
