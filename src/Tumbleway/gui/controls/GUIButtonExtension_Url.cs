using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// A button that opens a configured web page: only an https address, and only through the
/// platform's URL opener.
/// </summary>
public sealed class GUIButtonExtension_Url : Component
{
    /// <summary>Read at the click, so the configuration may load after the button was made.</summary>
    public Func<string?>? address;

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += Open;
    }

    private void Open()
    {
        if (address?.Invoke() is { } url && IsHttps(url)) GameLoop.Current?.Platform.OpenUrl(url);
    }

    public static bool IsHttps(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);
}
