/*
 * Exercises FolderLock.TryTake and IsHeld on a real temporary folder, deleted after each test. An
 * attempt ends in one of three ways: a lock to dispose, null with busy set, or an IOException for
 * a path it refuses. The tests need Unix file modes, symbolic links and mkfifo, hence the platform
 * attribute.
 */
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
        // Nothing here creates this folder, so taking the lock has to.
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
        // Leaving the using block disposed the first lock, which is what frees it for this one.
        using var next = FolderLock.TryTake(data, "game.lock", out _);
        Assert.NotNull(next);
    }

    [Fact]
    public void AReadOnlyLockFileStillLocksAndALinkIsRefused()
    {
        var file = Path.Combine(folder, "game.lock");
        File.WriteAllText(file, "");
        // The owner may only read the file, so the lock must not depend on opening it for writing.
        File.SetUnixFileMode(file, UnixFileMode.UserRead);
        using (var held = FolderLock.TryTake(folder, "game.lock", out _)) Assert.NotNull(held);

        var elsewhere = Path.Combine(folder, "elsewhere");
        File.WriteAllText(elsewhere, "keep");
        File.CreateSymbolicLink(Path.Combine(folder, "linked.lock"), elsewhere);
        Assert.Throws<IOException>(() => FolderLock.TryTake(folder, "linked.lock", out _));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public async Task AnythingButARegularFileIsRefusedAtOnceAndLeftAsItIs(string kind)
    {
        var path = Path.Combine(folder, "game.lock");
        var elsewhere = Path.Combine(folder, "elsewhere");
        switch (kind)
        {
            case "link":
                // A dangling link: following it would make a file elsewhere.
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "pipe":
                // Waits for mkfifo to end, so the pipe exists before the lock is tried.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", new[] { path })) mkfifo.WaitForExit();
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
        // Taken beforehand to show later that the entry was not replaced by another file.
        var before = UnixFileIdentity.Of(path);
        // A pipe opened for reading would wait for a writer for ever.
        var taking = Task.Run(() => FolderLock.TryTake(folder, "game.lock", out _));
        // The time limit turns a hang into a failure. WhenAny does not rethrow, so the expected
        // exception can be examined next.
        Assert.True(await Task.WhenAny(taking, Task.Delay(TimeSpan.FromSeconds(30))) == taking, "the lock waited on the " + kind);
        // The task wraps the exception in an AggregateException, and IsType accepts exactly
        // IOException, not a subclass.
        Assert.IsType<IOException>(taking.Exception?.InnerException);
        Assert.Equal(before, UnixFileIdentity.Of(path));
        Assert.False(File.Exists(elsewhere));
    }
}
