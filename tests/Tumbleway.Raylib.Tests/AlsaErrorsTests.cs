/*
 * Checks that AlsaErrors.Quiet silences the messages ALSA prints when a device cannot be opened,
 * and only for the duration of the call. The test opens a device that does not exist, once
 * plainly, once inside Quiet and once plainly again, and compares what reached the error stream.
 */
using System.Runtime.InteropServices;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class AlsaErrorsTests
{
    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    [DllImport("libasound.so.2", EntryPoint = "snd_pcm_open")]
    private static extern int PcmOpen(out nint pcm, string name, int stream, int mode);

    /// <summary>What ALSA writes to the process's error stream while <paramref name="action"/> runs.</summary>
    private static string StandardErrorOf(Action action)
    {
        var path = Path.GetTempFileName();
        try
        {
            // Native code writes to descriptor 2 itself, so redirecting Console.Error would miss
            // it. The descriptor is duplicated first so that it can be put back.
            var saved = Dup(2);
            using (var file = File.OpenWrite(path))
            {
                Dup2((int)file.SafeFileHandle.DangerousGetHandle(), 2);
                try
                {
                    action();
                }
                finally
                {
                    // Restored even when the action throws, or later error output of the whole
                    // process would keep going to the temporary file.
                    Dup2(saved, 2);
                }
            }
            return File.ReadAllText(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ProbingAMissingDeviceWritesNothingWhileHushed()
    {
        // Without Linux and the library the test passes without checking anything, since PcmOpen
        // could not be called.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out _)) return;
        static void Probe() => Assert.True(PcmOpen(out _, "tumbleway-no-such-device", 0, 0) < 0);

        Assert.Contains("tumbleway-no-such-device", StandardErrorOf(Probe));
        Assert.Equal("", StandardErrorOf(() => AlsaErrors.Quiet(Probe)));
        // Only the probe is hushed.
        Assert.Contains("tumbleway-no-such-device", StandardErrorOf(Probe));
    }
}
