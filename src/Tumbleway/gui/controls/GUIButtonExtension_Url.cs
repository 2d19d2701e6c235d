using Tumbleway.Engine;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>A button that opens a configured web page, through the game's one link check.</summary>
public sealed class GUIButtonExtension_Url : Component
{
    /// <summary>Read at the click, so the configuration may load after the button was made.</summary>
    public Func<string?>? address;

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += Open;
    }

    private void Open() => ExternalLinks.Open(address?.Invoke());
}
