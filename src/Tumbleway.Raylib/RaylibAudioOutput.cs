using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// A Raylib audio stream whose callback pulls the mix from the feed on the device's own thread, so the
/// main loop never takes Raylib's audio lock. A sink that takes frames without playing them (ALSA's
/// null device) would call back without pause, racing the clock and a core, so a pull that would run
/// more than <see cref="PaceLeadSeconds"/> ahead of real time first waits for it.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>More than a real device holds at its start, so only a sink that does not play ever waits.</summary>
    public const double PaceLeadSeconds = 0.1;

    // Raylib's callback carries no user pointer; there is one stream.
    private static volatile AudioDeviceFeed? feeding;
    private static volatile int streamChannels = 2;
    private static int failures;

    private AudioStream stream;
    private bool deviceOpened;

    internal RaylibAudioOutput()
    {
    }

    public bool IsOpen { get; private set; }

    public bool Open(int sampleRate, int channels, AudioDeviceFeed feed)
    {
        if (IsOpen) return true;
        if (sampleRate <= 0 || channels is < 1 or > 2 || feed.Channels != channels) return false;
        if (!deviceOpened)
        {
            // With no sound card the drivers print dozens of lines; the game says it in one.
            AlsaErrors.Quiet(static () =>
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                Raylib.InitAudioDevice();
                Raylib.SetTraceLogLevel(RaylibWindow.TraceLevel);
            });
            deviceOpened = true;
        }
        if (!Raylib.IsAudioDeviceReady()) return false;
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        if (!Raylib.IsAudioStreamValid(stream)) return false;
        streamChannels = channels;
        feeding = feed;
        Raylib.SetAudioStreamCallback(stream, &Pull);
        Raylib.PlayAudioStream(stream);
        IsOpen = true;
        return true;
    }

    public void Close()
    {
        feeding = null;
        if (IsOpen)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            stream = default;
            IsOpen = false;
        }
        if (deviceOpened)
        {
            // Raylib warns when closing a device that never opened.
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            deviceOpened = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * streamChannels);
        var feed = feeding;
        if (feed == null)
        {
            span.Clear();
            return;
        }
        try
        {
            var ahead = feed.SecondsAhead((int)frames) - PaceLeadSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            feed.Fill(span);
        }
        catch (Exception e)
        {
            // Nothing may escape into the driver's thread; said once, not at every pull.
            span.Clear();
            if (Interlocked.Increment(ref failures) == 1) EngineLog.Error($"Sound feed failed: {e.Message}");
        }
    }
}
