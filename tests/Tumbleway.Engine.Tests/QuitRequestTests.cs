using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class QuitRequestTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tw-quit-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void AnyHandlerCanRefuseTheQuit()
    {
        var platform = new SystemPlatform(Path.Combine(dir, "data"), dir);
        var allow = false;
        var asked = 0;
        platform.WantsToQuit += () => { asked++; return true; };
        platform.WantsToQuit += () => allow;
        platform.RequestQuit();
        Assert.False(platform.QuitRequested);
        allow = true;
        platform.RequestQuit();
        Assert.True(platform.QuitRequested);
        Assert.Equal(2, asked);
    }
}
