using Tumbleway.Engine;

namespace Tumbleway.Style;

public sealed partial class PlayerStyleApplier
{
    /// <summary>
    /// Fills the lists from the model's hierarchy once the names of the pieces and nodes are given:
    /// each piece takes the first renderer of its name, the other renderers' materials become the
    /// other materials, each node the first descendant of its name.
    /// </summary>
    public void AutoFill()
    {
        var collected = new List<MeshRenderer>();
        Collect(SceneObject, collected);
        foreach (var p in parts)
        {
            p.meshRenderer = null;
            foreach (var r in collected)
            {
                if (r.SceneObject.Name != p.name) continue;
                p.meshRenderer = r;
                break;
            }
        }
        otherMaterials = new List<OtherMaterial>();
        foreach (var r in collected)
        {
            if (r.Material == null || parts.Exists(p => ReferenceEquals(p.meshRenderer, r))) continue;
            var entry = otherMaterials.Find(o => ReferenceEquals(o.material, r.Material));
            if (entry == null)
            {
                entry = new OtherMaterial { material = r.Material };
                otherMaterials.Add(entry);
            }
            entry.meshRenderers.Add(r);
        }
        foreach (var n in nodes) n.transform = FindChild(n.name, Transform);
    }

    /// <summary>Depth first: a match deep in an early child wins over a direct match among later children; the root is not compared.</summary>
    public static Transform? FindChild(string name, Transform root)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.Name == name) return child;
            if (FindChild(name, child) is { } found) return found;
        }
        return null;
    }

    private static void Collect(SceneObject o, List<MeshRenderer> collected)
    {
        foreach (var c in o.Components)
            if (c is MeshRenderer r) collected.Add(r);
        foreach (var child in o.Transform.Children)
            if (child.SceneObject.ActiveSelf) Collect(child.SceneObject, collected);
    }
}
