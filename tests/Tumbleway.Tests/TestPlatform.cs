using Tumbleway.Engine;

namespace Tumbleway.Tests;

/// <summary>The desktop platform with a switchable editor flag.</summary>
public sealed class TestPlatform : IPlatform
{
    private readonly SystemPlatform m_inner;

    public TestPlatform(string folder, bool isEditor = false)
    {
        m_inner = new SystemPlatform(folder, Path.Combine(folder, "content"));
        IsEditor = isEditor;
    }

    public List<string> Errors => m_inner.Errors;
    public PlatformKind Kind => m_inner.Kind;
    public string PersistentDataPath => m_inner.PersistentDataPath;
    public string TemporaryCachePath => m_inner.TemporaryCachePath;
    public string ContentPath => m_inner.ContentPath;
    public bool IsEditor { get; set; }
    public string LaunchAddress => m_inner.LaunchAddress;
    public bool QuitRequested => m_inner.QuitRequested;

    public event Action<string>? DeepLinkActivated
    {
        add => m_inner.DeepLinkActivated += value;
        remove => m_inner.DeepLinkActivated -= value;
    }

    public event Func<bool>? WantsToQuit
    {
        add => m_inner.WantsToQuit += value;
        remove => m_inner.WantsToQuit -= value;
    }

    public void RequestQuit() => m_inner.RequestQuit();
    public bool OpenUrl(string url) => false;
    public void ReportError(string message, Exception? error) => m_inner.ReportError(message, error);
}
