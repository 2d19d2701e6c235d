using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Registers GUI templates by address in the asset registry and builds them from it.</summary>
public static class GUITemplates
{
    /// <summary>Registers each entry's factory at its address; an entry without one is a fault of its table.</summary>
    public static void Register(AssetRegistry registry, IEnumerable<GUITemplate> templates)
    {
        foreach (var t in templates)
        {
            var build = t.Build ?? throw new InvalidOperationException($"The GUI template {t.Address} has no factory.");
            registry.RegisterTemplate(t.Address, p => build(p ?? throw new ArgumentNullException(nameof(p), "GUI templates are built under a container.")));
        }
    }

    /// <summary>The entries whose component is a <typeparamref name="T"/> (a screen, a piece, a backdrop), in their order.</summary>
    public static IReadOnlyList<GUITemplate> Of<T>(IEnumerable<GUITemplate> templates) where T : Component =>
        templates.Where(t => typeof(T).IsAssignableFrom(t.Type)).ToArray();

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
