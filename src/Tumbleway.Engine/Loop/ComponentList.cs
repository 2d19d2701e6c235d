/*
 * Keeps components in the order they were added, each storing its own index in SlotIndex so that
 * removal needs no search. Count includes holes, so a pass must skip nulls. Compact moves entries
 * and belongs after a pass, never inside one.
 */
namespace Tumbleway.Engine;

/// <summary>Components receiving one hook; removal leaves a hole so iteration during a pass is safe.</summary>
internal sealed class ComponentList
{
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private readonly int slot;

    public ComponentList(int slot) => this.slot = slot;

    public int Count => count;
    public Component? this[int i] => items[i];

    public void Add(Component c)
    {
        // A negative index means not listed, so adding twice does nothing.
        if (c.SlotIndex[slot] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        c.SlotIndex[slot] = count;
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        var i = c.SlotIndex[slot];
        if (i < 0) return;
        items[i] = null;
        c.SlotIndex[slot] = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals, keeping order.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        // Entries slide down over holes: A, null, C becomes A, C, and C's index drops from 2 to 1.
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            c.SlotIndex[slot] = w;
            items[w++] = c;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
