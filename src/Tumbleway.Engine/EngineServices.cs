namespace Tumbleway.Engine;

/// <summary>The backends a loop runs on.</summary>
public sealed record EngineServices(IPlatform Platform, IInputSource Input, IRenderBackend Renderer, IAudioOutput Audio)
{
    /// <summary>Headless backends over the given platform.</summary>
    public static EngineServices Headless(IPlatform platform) =>
        new(platform, new HeadlessInput(), new HeadlessRenderer(), new HeadlessAudioOutput());
}
