using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>A marker that shows until the player has done what it points at: every one of its save flags set.</summary>
public sealed class GUIHintObject : Component
{
    public string[] flags = Array.Empty<string>();
    public UIGraphic? graphic;

    protected override void OnEnabled()
    {
        graphic ??= SceneObject.GetComponent<UIGraphic>();
        // With no save loaded nothing is known done, so the marker shows.
        if (graphic != null) graphic.Enabled = !SaveGame.HasAllFlags(flags);
    }
}
