using System.Globalization;

namespace Tumbleway.Service.Api;

/// <summary>
/// New course ids: "C" and 16 digits that grow with time (milliseconds, then a counter), so a page
/// ordered by id shows newer courses first and ids never repeat, even when the clock steps back.
/// </summary>
public sealed class CourseIds
{
    private long last;

    public CourseIds(string? largest)
    {
        if (largest != null && long.TryParse(largest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) last = n;
    }

    public string Next(DateTime now)
    {
        var candidate = new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Utc)).ToUnixTimeMilliseconds() * 1000;
        long seen, next;
        do
        {
            seen = Interlocked.Read(ref last);
            next = Math.Max(candidate, seen + 1);
        }
        while (Interlocked.CompareExchange(ref last, next, seen) != seen);
        return "C" + next.ToString("D16", CultureInfo.InvariantCulture);
    }
}
