/*
 * Wraps a SystemPlatform and forwards to it, so tests run on the desktop behaviour inside a folder
 * of their choice. Only two things differ: IsEditor can be switched at any time, and OpenUrl does
 * nothing.
 */
using Tumbleway.Engine;

namespace Tumbleway.Tests;

/// <summary>The desktop platform with a switchable editor flag.</summary>
public sealed class TestPlatform : IPlatform
{
    private readonly SystemPlatform inner;

    public TestPlatform(string folder, bool isEditor = false)
    {
        // Content is expected in the "content" folder below the given one.
        inner = new SystemPlatform(folder, Path.Combine(folder, "content"));
        IsEditor = isEditor;
    }

    public List<string> Errors => inner.Errors;
    public PlatformKind Kind => inner.Kind;
    public string PersistentDataPath => inner.PersistentDataPath;
    public string TemporaryCachePath => inner.TemporaryCachePath;
    public string ContentPath => inner.ContentPath;
    public bool IsEditor { get; set; }
    public string LaunchAddress => inner.LaunchAddress;
    public bool QuitRequested => inner.QuitRequested;

    public event Action<string>? DeepLinkActivated
    {
        // Handlers go straight to the inner platform, so whatever it raises reaches them without
        // being passed on here.
        add => inner.DeepLinkActivated += value;
        remove => inner.DeepLinkActivated -= value;
    }

    public event Func<bool>? WantsToQuit
    {
        add => inner.WantsToQuit += value;
        remove => inner.WantsToQuit -= value;
    }

    public void RequestQuit() => inner.RequestQuit();
    /// <summary>
    /// Reports failure without forwarding, so a test cannot open a browser.
    /// </summary>
    public bool OpenUrl(string url) => false;
    public void ReportError(string message, Exception? error) => inner.ReportError(message, error);
}
