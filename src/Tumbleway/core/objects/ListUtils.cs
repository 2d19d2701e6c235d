/*
 * Searches, counts, edits, compares and randomises lists through plain index loops. Elements are
 * compared by the type's default equality or by the list's own Contains, and searches stop at the
 * first hit. Removal, adding and shuffling change the caller's list in place.
 */
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Generic list operations used in place of hand-written loops. Random picks use the global generator.</summary>
public static class ListUtils
{
    public static int FindIndex<T>(IList<T> list, Predicate<T> match)
    {
        // The count is read once, so the predicate must not shrink the list; items it appends are
        // not visited.
        var count = list.Count;
        for (var i = 0; i < count; i++)
            if (match(list[i])) return i;
        return -1;
    }

    /// <summary>
    /// Without a match the result is the type's default, so for a list of ints a 0 may mean either
    /// a found 0 or nothing found; FindIndex tells them apart.
    /// </summary>
    public static T? Find<T>(IList<T> list, Predicate<T> match)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
            if (match(list[i])) return list[i];
        return default;
    }

    public static int IndexOf<T>(IList<T> list, T value)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return i;
        return -1;
    }

    /// <summary>An empty value matches an empty element; a set value matches only set elements.</summary>
    public static bool ArrayContains<T>(T[] array, T value)
    {
        if (value is null)
        {
            foreach (var item in array)
                if (item is null) return true;
            return false;
        }
        foreach (var item in array)
            if (item is not null && EqualityComparer<T>.Default.Equals(item, value)) return true;
        return false;
    }

    /// <summary>
    /// An empty second list gives false.
    /// </summary>
    public static bool ContainsAny<T>(IList<T> list, IList<T> other)
    {
        var count = other.Count;
        for (var i = 0; i < count; i++)
            if (list.Contains(other[i])) return true;
        return false;
    }

    public static int CountWhere<T>(IList<T> list, Predicate<T> match)
    {
        var count = list.Count;
        var n = 0;
        for (var i = 0; i < count; i++)
            if (match(list[i])) n++;
        return n;
    }

    public static void ForEach<T>(IList<T> list, Action<T> action)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++) action(list[i]);
    }

    public static bool AddUnique<T>(IList<T> list, T item)
    {
        if (list.Contains(item)) return false;
        list.Add(item);
        return true;
    }

    /// <summary>
    /// Each item is checked against the target as it grows, so repeats within the source go in
    /// once: target {1} with source {1,2,2} returns 1.
    /// </summary>
    public static int AddRangeUnique<T>(IList<T> target, IList<T> source)
    {
        var count = source.Count;
        var added = 0;
        for (var i = 0; i < count; i++)
            if (AddUnique(target, source[i])) added++;
        return added;
    }

    /// <summary>Removes every match, running the action on each just before it goes; returns how many went.</summary>
    public static int RemoveWhere<T>(IList<T> list, Predicate<T> match, Action<T>? beforeRemove = null)
    {
        var removed = 0;
        var i = 0;
        // The index advances only past kept items, since a removal shifts the next one into the
        // same place: removing evens from {1,2,4}, 4 moves to index 1 and is tested there. The
        // count is read again on each pass because it shrinks.
        while (i < list.Count)
        {
            var item = list[i];
            if (match(item))
            {
                // The item is still in the list here, and removal goes by index, so the action
                // must not shift the positions.
                beforeRemove?.Invoke(item);
                list.RemoveAt(i);
                removed++;
            }
            else
            {
                i++;
            }
        }
        return removed;
    }

    /// <summary>Equal items in the same order; a missing list equals an empty one.</summary>
    public static bool SequenceEqual<T>(IList<T>? a, IList<T>? b)
    {
        // Covers two missing lists as well, so at most one is null below.
        if (ReferenceEquals(a, b)) return true;
        if (a == null) return b!.Count == 0;
        if (b == null) return a.Count == 0;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!EqualityComparer<T>.Default.Equals(a[i], b[i])) return false;
        return true;
    }

    public static T? RandomItem<T>(IList<T> list)
    {
        // An empty list returns the default without drawing a random number.
        if (list.Count < 1) return default;
        return list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>Fisher-Yates from the end: draws exactly count - 1 numbers.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            // The first n items are still unshuffled. The pick may be the last of them, which then
            // stays put; three items draw from 0 to 2, then from 0 to 1.
            var r = GameRandom.Range(0, n);
            var picked = list[r];
            list[r] = list[n - 1];
            list[n - 1] = picked;
            n--;
        }
    }
}
