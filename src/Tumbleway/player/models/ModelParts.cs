/*
 * Walks direct children one name at a time, matching names exactly.
 */
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>Finds a model's parts by their path of names below the model, as templates name them.</summary>
public static class ModelParts
{
    public static Transform? Find(Transform root, string path)
    {
        var t = root;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t.Children)
            {
                // The first sibling with the name wins; a later namesake is never tried, even if
                // the rest of the path fails below this one.
                if (child.SceneObject.Name != name) continue;
                next = child;
                break;
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Paths without a match are skipped, so result indexes may not line up with paths.
    /// </summary>
    public static SceneObject[] FindAll(Transform root, params string[] paths)
    {
        var found = new List<SceneObject>(paths.Length);
        foreach (var p in paths)
            if (Find(root, p) is { } t) found.Add(t.SceneObject);
        return found.ToArray();
    }
}
