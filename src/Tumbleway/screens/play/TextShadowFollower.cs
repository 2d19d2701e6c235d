using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>A drop shadow that keeps the text of the label it sits under.</summary>
public sealed class TextShadowFollower : Component
{
    public UIText? source;
    private UIText? own;

    protected override void LateUpdate()
    {
        own ??= SceneObject.GetComponent<UIText>();
        if (own != null && source != null && own.Text != source.Text) own.Text = source.Text;
    }
}
