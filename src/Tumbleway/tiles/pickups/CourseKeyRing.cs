/*
 * Holds the run's key templates in a list and raises an event after each addition or removal, when
 * the list is already up to date; Clear empties it without events.
 */
using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Tiles;

/// <summary>The keys collected in the current run, in the order taken: templates, each held once.</summary>
public sealed class CourseKeyRing : ICourseKeyRing
{
    private readonly List<CourseKey> keys = new();

    public CourseKeyRing(Course? owner) => Owner = owner;

    public Course? Owner { get; }

    public IReadOnlyList<CourseKey> Keys => keys;

    public void Clear() => keys.Clear();

    /// <summary>
    /// Codes match exactly, case included.
    /// </summary>
    public bool Contains(string? code)
    {
        foreach (var k in keys)
            if (string.Equals(k.code, code, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Add(CourseKey key)
    {
        // Compares the objects, not their codes, so two templates with the same code can both be
        // held.
        foreach (var k in keys)
            if (ReferenceEquals(k, key)) return;
        keys.Add(key);
        GameEvents.Course.KeyAdded.Invoke(key);
    }

    public void RemoveByCode(string? code)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (!string.Equals(keys[i].code, code, StringComparison.Ordinal)) continue;
            var key = keys[i];
            // Takes only the earliest match; returning straight after keeps the shifted indexes
            // from mattering.
            keys.RemoveAt(i);
            GameEvents.Course.KeyRemoved.Invoke(key);
            return;
        }
    }
}
