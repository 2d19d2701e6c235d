/*
 * Keeps two plain sums in a mutable struct: Add and Reset change only the variable they are called
 * on, so a copy's changes are lost.
 */
namespace Tumbleway.Courses;

/// <summary>Done out of total.</summary>
public struct ProgressCount
{
    public int done;
    public int total;

    public ProgressCount(int done, int total)
    {
        this.done = done;
        this.total = total;
    }

    public void Reset() => done = total = 0;

    public void Add(ProgressCount other)
    {
        done += other.done;
        total += other.total;
    }

    public override readonly string ToString() => $"{done}/{total}";
}
