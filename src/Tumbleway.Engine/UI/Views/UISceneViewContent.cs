namespace Tumbleway.Engine;

/// <summary>Marks the root of a 3D view's subtree, which the main camera skips.</summary>
public sealed class UISceneViewContent : Component
{
}
