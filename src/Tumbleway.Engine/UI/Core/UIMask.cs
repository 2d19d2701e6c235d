namespace Tumbleway.Engine;

/// <summary>Clips the drawing and hit testing of its subtree to its rectangle (a scissor in the backend).</summary>
public sealed class UIMask : Component
{
    protected override void OnCreated() => Changed();
    protected override void OnEnabled() => Changed();
    protected override void OnDisabled() => Changed();

    private void Changed() => UIRect.Require(SceneObject).MarkSubtreeDirty();
}
