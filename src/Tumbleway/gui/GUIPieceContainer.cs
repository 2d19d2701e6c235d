using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Makes one instance of every piece template under the GUI root when the game starts.</summary>
public sealed class GUIPieceContainer : PersistentSingleton<GUIPieceContainer>
{
    public List<GUITemplate> templates = new();

    /// <summary>Builds the instances; the scene calls it once the templates are set.</summary>
    public void Build()
    {
        if (GUIManager.Instance?.root is { } root) Transform.SetParent(root.Transform, false);
        UIRect.Require(SceneObject);
        GUITemplates.BuildAll(SceneObject, templates);
    }
}
