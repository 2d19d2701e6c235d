using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Builds GUI templates by address from the asset registry.</summary>
public static class GUITemplates
{
    /// <summary>
    /// Builds every template under the parent while the parent is switched off, each copy named like
    /// its template, then switches it on so they all start together.
    /// </summary>
    public static void BuildAll(SceneObject parent, IReadOnlyList<GUITemplate> templates)
    {
        parent.SetActive(false);
        foreach (var t in templates)
        {
            if (!AssetRegistry.HasInstance || !AssetRegistry.Instance.Exists(t.Address))
            {
                Debug.LogErrorFormat("No GUI template at address: {0}", t.Address);
                continue;
            }
            var o = AssetRegistry.Instance.Instantiate(t.Address, parent);
            o.Name = t.Type.Name;
        }
        parent.SetActive(true);
    }
}
