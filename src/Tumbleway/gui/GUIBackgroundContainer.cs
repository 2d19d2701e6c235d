using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Holds one hidden copy of every backdrop template under the GUI root.</summary>
public sealed class GUIBackgroundContainer : PersistentSingleton<GUIBackgroundContainer>
{
    public List<GUITemplate> templates = new();

    public void Build()
    {
        if (GUIManager.Instance?.root is { } root) Transform.SetParent(root.Transform, false);
        UIRect.Require(SceneObject);
        GUITemplates.BuildAll(SceneObject, templates);
        foreach (var c in SceneObject.Transform.Children)
            c.SceneObject.GetComponent<GUIBackground>()?.Init();
    }
}
