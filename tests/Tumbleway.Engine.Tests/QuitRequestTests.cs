/*
 * Follows a request to quit from its source to the handlers that may refuse it. A closed window or
 * a call to AskToQuit is picked up by the loop's next step, which asks the platform's WantsToQuit
 * handlers and, while they refuse, asks again on later steps until they agree or the request is
 * dropped. QuitSignals sits in front of this for POSIX signals: it turns a signal into a request,
 * or leaves it to the runtime when a request is already waiting. The tests count handler calls to
 * tell a repeated question from a single one.
 */
using System.Runtime.InteropServices;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class QuitRequestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so no two cases
    /// share this folder.
    /// </summary>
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
        // The first handler agrees and the second refuses, so one refusal outweighs an earlier
        // consent. The counting handler is registered first and runs for both requests, hence 2 at
        // the end.
        platform.RequestQuit();
        Assert.False(platform.QuitRequested);
        allow = true;
        platform.RequestQuit();
        Assert.True(platform.QuitRequested);
        Assert.Equal(2, asked);
    }

    public static TheoryData<string> OutsideRequests => new() { "window", "signal" };

    [Theory]
    [MemberData(nameof(OutsideRequests))]
    public void AClosedWindowOrASignalGoesThroughTheQuitHandlersUntilTheyGrantIt(string source)
    {
        var platform = new SystemPlatform(Path.Combine(dir, "data"), dir);
        var renderer = new HeadlessRenderer();
        using var loop = new GameLoop(new EngineServices(platform, new HeadlessInput(), renderer, new HeadlessAudioOutput()));
        var allow = false;
        var asked = 0;
        platform.WantsToQuit += () => { asked++; return allow; };
        // A step with no request pending must not trouble the handlers.
        loop.Step(1f / 60f);
        Assert.Equal(0, asked);

        if (source == "window") renderer.CloseRequested = true;
        else loop.AskToQuit();
        loop.Step(1f / 60f);
        // With the window's flag lowered, the later questions can come only from the request the
        // loop has remembered.
        renderer.CloseRequested = false;
        Assert.Equal(1, asked);
        Assert.False(loop.QuitRequested);

        // Refused (a screen still moving, say): asked again each frame until granted.
        loop.Step(1f / 60f);
        Assert.Equal(2, asked);
        allow = true;
        loop.Step(1f / 60f);
        Assert.Equal(3, asked);
        Assert.True(loop.QuitRequested);
        Assert.True(platform.QuitRequested);
    }

    [Fact]
    public void AHandlerThatRefusesForGoodDropsTheRequestAndANewCloseAsksAgain()
    {
        var platform = new SystemPlatform(Path.Combine(dir, "data"), dir);
        var renderer = new HeadlessRenderer();
        using var loop = new GameLoop(new EngineServices(platform, new HeadlessInput(), renderer, new HeadlessAudioOutput()));
        var asked = 0;
        platform.WantsToQuit += () =>
        {
            asked++;
            // Dropped from inside the handler, while the loop is still asking. The refusal alone
            // would be asked again next frame; after the drop, the two idle steps leave the count
            // at 1.
            loop.DropQuitRequest();
            return false;
        };
        renderer.CloseRequested = true;
        loop.Step(1f / 60f);
        renderer.CloseRequested = false;
        loop.Step(1f / 60f);
        loop.Step(1f / 60f);
        Assert.Equal(1, asked);

        // Dropping forgets one request and doesn't block later ones: raising the flag again brings
        // the count to 2.
        renderer.CloseRequested = true;
        loop.Step(1f / 60f);
        Assert.Equal(2, asked);
        Assert.False(loop.QuitRequested);
    }

    [Fact]
    public void TheFirstSignalAsksToQuitAndASecondIsLeftToEndTheProcess()
    {
        var asked = 0;
        using var signals = new QuitSignals(() => asked++);
        var first = new PosixSignalContext(PosixSignal.SIGTERM);
        signals.Handle(first);
        // Cancel set to true holds back the runtime's default handling, so the process lives on to
        // ask its handlers. Left false, as for the second signal, the default action ends the
        // process.
        Assert.True(first.Cancel);
        Assert.Equal(1, asked);

        var second = new PosixSignalContext(PosixSignal.SIGINT);
        signals.Handle(second);
        Assert.False(second.Cancel);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void ASignalTheGameRefusedForGoodLetsTheNextOneAskAgain()
    {
        var asked = 0;
        var waiting = true;
        // The second callback says whether the earlier request is still pending, which decides if
        // the next signal asks or is let through.
        using var signals = new QuitSignals(() => asked++, () => waiting);
        signals.Handle(new PosixSignalContext(PosixSignal.SIGTERM));
        // The game answered: an exit screen instead of quitting, the request dropped.
        waiting = false;
        var again = new PosixSignalContext(PosixSignal.SIGTERM);
        signals.Handle(again);
        Assert.True(again.Cancel);
        Assert.Equal(2, asked);

        // A request is pending again, so this signal is left uncancelled and the count stays at 2.
        waiting = true;
        var third = new PosixSignalContext(PosixSignal.SIGINT);
        signals.Handle(third);
        Assert.False(third.Cancel);
        Assert.Equal(2, asked);
    }
}
