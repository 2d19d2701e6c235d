using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The game window. Opens it on construction and owns the renderer, input and audio built on it;
/// disposing closes the audio device and then the window.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Raylib's own messages shown: warnings and errors.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private bool disposed;

    /// <param name="multisample">Asks for 4x MSAA. It about halves the frame rate on software GL.</param>
    /// <param name="firstFrame">Shown the moment the window is open, before anything else is made: the splash's colour.</param>
    public RaylibWindow(string title, int width = DefaultWidth, int height = DefaultHeight, bool multisample = true, Engine.Color? firstFrame = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(title);
        var probe = DisplayProbe.Hold(out var noDisplay);
        if (noDisplay != null) throw new InvalidOperationException($"The window cannot open: {noDisplay}.");
        // Fonts are found and rasterised while the window opens; text shows once they are ready.
        var fontsLoading = FontLoading.Begin();
        Raylib.SetTraceLogLevel(TraceLevel);
        // No vsync hint: software GL would be held below the frame-rate target.
        var flags = ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        WindowOpenWatch.Begin();
        Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        WindowOpenWatch.End();
        probe?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            fontsLoading.Abandon();
            throw new InvalidOperationException("The window could not be opened.");
        }
        if (firstFrame is { } colour)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(ColorConverter.ToRaylib(colour with { A = 1f }));
            Raylib.EndDrawing();
        }
        Raylib.SetTargetFPS(60);
        // Escape belongs to the game (back, pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Input = new RaylibInput();
        Renderer = new RaylibRenderer(fontsLoading) { Input = Input };
        Audio = new RaylibAudioOutput();
    }

    public RaylibRenderer Renderer { get; }
    public RaylibInput Input { get; }
    public RaylibAudioOutput Audio { get; }

    /// <summary>The backends of this window over the given platform.</summary>
    public EngineServices Services(IPlatform platform) => new(platform, Input, Renderer, Audio);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Audio.Close();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
