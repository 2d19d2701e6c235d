using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void OneHolderAtATimeEvenInOneProcessAndTheNextTakesItWhenItIsLetGo()
    {
        var data = Path.Combine(folder, "data");
        using (var first = FolderLock.TryTake(data, "game.lock", out var busy))
        {
            Assert.NotNull(first);
            Assert.False(busy);
            // flock(2) belongs to the open file, not the process: a second open of ours conflicts too.
            Assert.Null(FolderLock.TryTake(data, "game.lock", out busy));
            Assert.True(busy);
            Assert.True(FolderLock.IsHeld(data, "game.lock"));
        }
        Assert.False(FolderLock.IsHeld(data, "game.lock"));
        using var next = FolderLock.TryTake(data, "game.lock", out _);
        Assert.NotNull(next);
    }

    [Fact]
    public void AReadOnlyLockFileStillLocksAndALinkIsRefused()
    {
        var file = Path.Combine(folder, "game.lock");
        File.WriteAllText(file, "");
        File.SetUnixFileMode(file, UnixFileMode.UserRead);
        using (var held = FolderLock.TryTake(folder, "game.lock", out _)) Assert.NotNull(held);

        var elsewhere = Path.Combine(folder, "elsewhere");
        File.WriteAllText(elsewhere, "keep");
        File.CreateSymbolicLink(Path.Combine(folder, "linked.lock"), elsewhere);
        Assert.Throws<IOException>(() => FolderLock.TryTake(folder, "linked.lock", out _));
    }
}
