namespace Tumbleway.Engine;

/// <summary>A subtree drawn by its own camera into a texture that the user interface shows.</summary>
public sealed class RenderView
{
    internal RenderView(Texture target, RenderFrame scene)
    {
        Target = target;
        Scene = scene;
    }

    /// <summary>The render target; its size is the view's size in window pixels.</summary>
    public Texture Target { get; }

    /// <summary>The camera, light and meshes of the view, in the same form as the main frame.</summary>
    public RenderFrame Scene { get; }
}
