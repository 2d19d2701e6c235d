using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tumbleway.Courses;

/// <summary>
/// The summaries of the player's course files from the last run, so a start reads only the files
/// that changed. An entry counts only while its file has the length and time it had then; a damaged
/// index (its checksum does not match, or it does not parse) is rebuilt from the files, never trusted.
/// Read and written on a worker: the frames go on meanwhile.
/// </summary>
public sealed class CourseIndex
{
    public const string FileName = "course-index";
    private const string Heading = "tumbleway-course-index 1 ";
    private const long MaxBytes = 64L * 1024 * 1024;

    private readonly string path;
    private readonly Dictionary<string, Entry> entries;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private bool changed;

    private CourseIndex(string path, Dictionary<string, Entry> entries, string? problem)
    {
        this.path = path;
        this.entries = entries;
        Problem = problem;
        changed = problem != null;
    }

    /// <summary>Why the stored index was not used (damaged, unreadable); null when it was, or there was none.</summary>
    public string? Problem { get; }

    public int Count => entries.Count;

    /// <summary>Reads the index at the path on a worker; a missing or damaged one gives an empty index.</summary>
    public static Task<CourseIndex> OpenAsync(string path) =>
        // No index (a first start) needs no worker.
        File.Exists(path) ? Task.Run(() => Open(path)) : Task.FromResult(Open(path));

    public static CourseIndex Open(string path)
    {
        if (!File.Exists(path)) return new CourseIndex(path, new Dictionary<string, Entry>(StringComparer.Ordinal), null);
        try
        {
            if (new FileInfo(path).Length > MaxBytes) throw new InvalidDataException("it is larger than an index can be");
            var text = File.ReadAllText(path);
            var newline = text.IndexOf('\n', StringComparison.Ordinal);
            if (newline < 0 || !text.StartsWith(Heading, StringComparison.Ordinal)) throw new InvalidDataException("it has no heading");
            var body = text[(newline + 1)..];
            if (!string.Equals(text[Heading.Length..newline], Checksum(body), StringComparison.Ordinal)) throw new InvalidDataException("its checksum does not match");
            var read = JsonConvert.DeserializeObject<Dictionary<string, Entry>>(body) ?? throw new InvalidDataException("it holds no entries");
            var kept = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var (name, entry) in read)
                if (entry?.Summary is { } s && s.Name != null && s.AuthorId != null && s.OriginAuthors != null && s.IsPlausible) kept[name] = entry;
            return new CourseIndex(path, kept, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or ArgumentException)
        {
            return new CourseIndex(path, new Dictionary<string, Entry>(StringComparer.Ordinal), e.Message);
        }
    }

    /// <summary>The summary of the record's file when the index holds it as the file is now; null when it must be read.</summary>
    public CourseSummary? Find(string recordId, string filePath)
    {
        seen.Add(recordId);
        if (!entries.TryGetValue(recordId, out var entry)) return null;
        var stamp = Stamp(filePath);
        return stamp != null && stamp.Value.Length == entry.Length && stamp.Value.Modified == entry.Modified ? entry.Summary : null;
    }

    /// <summary>Keeps the summary of the file as it is now.</summary>
    public void Put(string recordId, string filePath, CourseSummary summary)
    {
        seen.Add(recordId);
        if (Stamp(filePath) is not { } stamp) return;
        entries[recordId] = new Entry { Length = stamp.Length, Modified = stamp.Modified, Summary = summary };
        changed = true;
    }

    /// <summary>
    /// Writes the index when it changed, without the files not seen since it was opened, on a worker
    /// (a temporary file renamed over the old one). Gives why it could not be written, or null; the
    /// next run then reads the files.
    /// </summary>
    public Task<string?> SaveAsync()
    {
        foreach (var gone in entries.Keys.Where(k => !seen.Contains(k)).ToList())
        {
            entries.Remove(gone);
            changed = true;
        }
        if (!changed) return Task.FromResult<string?>(null);
        changed = false;
        var snapshot = new Dictionary<string, Entry>(entries, StringComparer.Ordinal);
        return Task.Run<string?>(() =>
        {
            try
            {
                var body = JsonConvert.SerializeObject(snapshot);
                var folder = Path.GetDirectoryName(path)!;
                Directory.CreateDirectory(folder);
                var temporary = Path.Combine(folder, $".{FileName}.{Guid.NewGuid():N}.tmp");
                File.WriteAllText(temporary, Heading + Checksum(body) + "\n" + body);
                File.Move(temporary, path, overwrite: true);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return e.Message;
            }
        });
    }

    private static string Checksum(string body) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)));

    private static (long Length, long Modified)? Stamp(string filePath)
    {
        var info = new FileInfo(filePath);
        return info.Exists ? (info.Length, info.LastWriteTimeUtc.Ticks) : null;
    }

    private sealed class Entry
    {
        public long Length { get; set; }
        public long Modified { get; set; }
        public CourseSummary? Summary { get; set; }
    }
}
