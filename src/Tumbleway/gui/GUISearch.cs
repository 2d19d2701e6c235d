using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Depth-first search for components below an object, inactive children included, the object itself not.</summary>
public static class GUISearch
{
    /// <param name="depth">0 searches the children only, 1 their children too, and so on.</param>
    public static void FindInChildren<T>(SceneObject o, List<T> results, int depth) where T : class
    {
        var kids = o.Transform.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].SceneObject;
            if (child.GetComponent<T>() is { } found) results.Add(found);
            if (depth > 0) FindInChildren(child, results, depth - 1);
        }
    }
}
