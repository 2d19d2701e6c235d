/*
 * Holds each element it has made in one of two lists, active or free, and moves it between them.
 * Add takes the head of free or has Make clone the template, while Release, RemoveWhere, SetCount
 * and ReleaseAll send elements back hidden. Initialise does its work once, on the first Add,
 * SetCount or ReleaseAll: it hides the template and notes its sibling index. SortActive and Swap
 * then place elements in the scene at that index plus their position in active.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>
/// A pool of copies of one template element under the template's parent: hands elements out,
/// takes them back hidden, reuses hidden ones first and keeps the shown ones in list order
/// where the template stood. Nothing is ever destroyed.
/// </summary>
public sealed class GUIElementList
{
    /// <summary>
    /// Must be set before the first Add, SetCount or ReleaseAll, because it is hidden and its
    /// position read only once.
    /// </summary>
    public Component? template;

    private bool isInitialised;
    /// <summary>
    /// Element k of active sits at this plus k: with a base of 3, the third element goes to 5.
    /// </summary>
    private int baseSiblingIndex;
    private readonly List<Component> active = new();
    private readonly List<Component> free = new();

    public GUIElementList(Component? template = null) => this.template = template;

    public int Count => active.Count;

    private void Initialise()
    {
        if (isInitialised) return;
        isInitialised = true;
        if (template == null) return;
        template.SceneObject.SetActive(false);
        baseSiblingIndex = template.Transform.GetSiblingIndex();
    }

    public T Add<T>(bool activate = true, int index = -1, bool keepSiblingIndex = false) where T : Component
    {
        Initialise();
        Component element;
        if (free.Count > 0)
        {
            // Released elements join the tail and reuse starts at the head, so the longest hidden
            // one returns first.
            element = free[0];
            free.RemoveAt(0);
            if (!keepSiblingIndex) element.Transform.SetSiblingIndex(baseSiblingIndex + active.Count);
        }
        else element = Make(keepSiblingIndex);
        if (index < 0) active.Add(element);
        else active.Insert(index, element);
        if (activate) element.SceneObject.SetActive(true);
        return (T)element;
    }

    private Component Make(bool keepSiblingIndex)
    {
        var source = template ?? throw new InvalidOperationException("An element list needs a template.");
        var parent = source.Transform.Parent;
        var copy = SceneObject.Instantiate(source.SceneObject, source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.SetParent(parent, false);
        // Elements only move between the two lists, so their total never falls and each serial is
        // new: two active and one free give 0004. ReleaseAll sorts by these names.
        copy.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1:0000}", source.Name, active.Count + free.Count + 1);
        copy.Transform.LocalScale = Vector3.One;
        if (!keepSiblingIndex) copy.Transform.SetSiblingIndex(baseSiblingIndex + active.Count);
        // The copy's components come in the template's order.
        var at = -1;
        var own = source.SceneObject.Components;
        for (var i = 0; i < own.Count; i++)
            if (own[i] == source) at = i;
        // The template's position among its own object's components finds its twin on the copy: if
        // it is the third there, the copy's Components[2] is returned.
        return copy.Components[at];
    }

    public void SetCount(int count)
    {
        Initialise();
        while (active.Count < count) Add<Component>();
        while (active.Count > count)
        {
            // Shrinking takes from the end, so the elements that remain keep their indices.
            var last = active[^1];
            active.RemoveAt(active.Count - 1);
            free.Add(last);
            last.SceneObject.SetActive(false);
        }
    }

    public void ReleaseAll()
    {
        Initialise();
        if (active.Count == 0) return;
        foreach (var e in active) e.SceneObject.SetActive(false);
        free.AddRange(active);
        active.Clear();
        // Serials in the names bring the copies back in the order they were made.
        free.Sort((a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture));
    }

    public void Release(Component element)
    {
        var i = active.IndexOf(element);
        // Releasing an element twice ends here, which keeps it from entering free twice and being
        // handed out to two users.
        if (i < 0)
        {
            Debug.LogErrorFormat("Attempting to free element that isn't active: {0}", element.Name);
            return;
        }
        active.RemoveAt(i);
        free.Add(element);
        element.SceneObject.SetActive(false);
    }

    public int RemoveWhere<T>(Func<T, bool> predicate) where T : Component
    {
        var removed = 0;
        var i = 0;
        while (i < active.Count)
        {
            var e = active[i];
            if (!predicate((T)e))
            {
                i++;
                continue;
            }
            // The next element slides into place i, so i stays put; advancing here would skip it.
            active.RemoveAt(i);
            free.Add(e);
            e.SceneObject.SetActive(false);
            removed++;
        }
        return removed;
    }

    public T? GetActive<T>(int index) where T : Component => index < 0 || index >= active.Count ? null : (T)active[index];

    public int IndexOf(Component element) => active.IndexOf(element);

    public int IndexWhere<T>(Func<T, bool> predicate) where T : Component
    {
        for (var i = 0; i < active.Count; i++)
            if (predicate((T)active[i])) return i;
        return -1;
    }

    public bool Any<T>(Func<T, bool> predicate) where T : Component => IndexWhere(predicate) >= 0;

    public T? FindActive<T>(Func<T, bool> predicate) where T : Component
    {
        var i = IndexWhere(predicate);
        return i < 0 ? null : (T)active[i];
    }

    /// <summary>Calls the action on each element present when the walk starts; it must not take elements back.</summary>
    public void ForEachActive<T>(Action<T> action) where T : Component
    {
        // Elements appended by the action are not visited, and the second bound in the loop stops
        // the walk if the list shrinks meanwhile.
        var count = active.Count;
        for (var i = 0; i < count && i < active.Count; i++) action((T)active[i]);
    }

    public void SortActive<T>(Comparison<T> comparison) where T : Component
    {
        // List.Sort is not stable: elements that compare equal may change places, so a caller who
        // cares needs a tie-break.
        active.Sort(new ElementComparer<T>(comparison));
        for (var i = 0; i < active.Count; i++) active[i].Transform.SetSiblingIndex(baseSiblingIndex + i);
    }

    public void Swap(int i, int j)
    {
        (active[i], active[j]) = (active[j], active[i]);
        active[i].Transform.SetSiblingIndex(baseSiblingIndex + i);
        active[j].Transform.SetSiblingIndex(baseSiblingIndex + j);
    }
}
