using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// A key-value store kept as one JSON object in a file. Ints, floats and strings keep their JSON token
/// kind, so a key read as another kind answers the caller's default. Entries of other kinds are kept
/// untouched and written back. Changes stay in memory until <see cref="Save"/> or
/// <see cref="SaveInBackground"/>; writes of either kind go one at a time, and an older state never
/// lands over a newer one.
/// </summary>
public sealed class PrefsFile
{
    private readonly Dictionary<string, JToken> entries = new(StringComparer.Ordinal);

    // Keys whose stored value could not be used, each said once.
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);

    // A damaged file that could not be moved aside is never written over.
    private bool damagedInPlace;

    // Changes are counted on the game's thread; a write records the count it wrote, on whichever
    // thread it ran, under the gate that keeps writes one at a time.
    private readonly object writeGate = new();
    private long changes;
    private long written;

    /// <summary>Opens the file at the path (loading it now), or a store kept only in memory when none is given.</summary>
    public PrefsFile(string? filePath)
    {
        FilePath = filePath == null ? null : Path.GetFullPath(filePath);
        if (FilePath != null) Load(FilePath);
    }

    /// <summary>The backing file; none for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>There are changes not yet written.</summary>
    public bool IsDirty => Volatile.Read(ref changes) != Volatile.Read(ref written);

    /// <summary>Where a damaged file was moved on load; none when it loaded cleanly.</summary>
    public string? MovedAsidePath { get; private set; }

    public int Count => this.entries.Count;

    public bool HasKey(string key) => this.entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (this.entries.Remove(key)) Changed();
    }

    public string GetString(string key, string defaultValue)
    {
        if (!this.entries.TryGetValue(key, out var token)) return defaultValue;
        if (token.Type == JTokenType.String) return (string)token!;
        return Unusable(key, token, defaultValue);
    }

    public void SetString(string key, string value) => Put(key, new JValue(value));

    public int GetInt(string key, int defaultValue)
    {
        if (!this.entries.TryGetValue(key, out var token)) return defaultValue;
        // Larger numbers (a hand-edited file) are not ints of ours.
        if (token.Type == JTokenType.Integer && ((JValue)token).Value is long l && l >= int.MinValue && l <= int.MaxValue) return (int)l;
        return Unusable(key, token, defaultValue);
    }

    public void SetInt(string key, int value) => Put(key, new JValue((long)value));

    public float GetFloat(string key, float defaultValue)
    {
        if (!this.entries.TryGetValue(key, out var token)) return defaultValue;
        // A whole number written by hand ("1") still means that float; a big integer is no float of ours.
        var value = token.Type is JTokenType.Float or JTokenType.Integer
            ? ((JValue)token).Value switch
            {
                float f => f,
                double d => (float)d,
                long l => (float)l,
                int i => (float)i,
                decimal m => (float)m,
                _ => float.NaN,
            }
            : float.NaN;
        return float.IsFinite(value) ? value : Unusable(key, token, defaultValue);
    }

    public void SetFloat(string key, float value) => Put(key, new JValue(value));

    /// <summary>
    /// Writes pending changes: a temporary file in the same folder, flushed to disk, then renamed over
    /// the old one, so a crash leaves either the old file or the new one. False (with a logged error)
    /// when it could not be written; the changes stay pending. A write still under way in the
    /// background is waited for.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty || FilePath == null) return true;
        var error = Write(changes, Serialize(this.entries));
        if (error != null) Debug.LogError(error);
        return error == null;
    }

    /// <summary>
    /// Writes pending changes on a worker, from a copy of the entries taken now, so the frame neither
    /// waits for the disk nor for the text. A failure is logged through the given context (the game's
    /// loop), as <see cref="Save"/> logs it. The task ends with the write; none when nothing is pending.
    /// </summary>
    public Task SaveInBackground(SynchronizationContext? context)
    {
        if (!IsDirty || FilePath == null) return Task.CompletedTask;
        var count = changes;
        // The values are never changed in place (a change puts a new token), so the copy is the state of now.
        var copy = this.entries.ToArray();
        return Task.Run(() =>
        {
            var error = Write(count, Serialize(copy));
            if (error == null) return;
            if (context != null) context.Post(static e => Debug.LogError((string)e!), error);
            else Debug.LogError(error);
        });
    }

    private void Changed() => changes++;

    /// <summary>Writes the text of the given count of changes, unless a newer one is on disk already; the error, or null.</summary>
    private string? Write(long count, string text)
    {
        lock (this.writeGate)
        {
            if (count <= Volatile.Read(ref written)) return null;
            var path = FilePath!;
            if (damagedInPlace && File.Exists(path))
            {
                MovedAsidePath = MoveAside(path, out var notMoved);
                if (MovedAsidePath == null) return notMoved;
            }
            damagedInPlace = false;
            var folder = Path.GetDirectoryName(path)!;
            // Hidden, as every temporary file of ours, so a folder listing never shows a half-written one.
            var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
            try
            {
                Directory.CreateDirectory(folder);
                var bytes = new UTF8Encoding(false).GetBytes(text);
                using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(true);
                }
                File.Move(temp, path, true);
                Volatile.Write(ref written, count);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temp);
                return $"Could not write the preferences file {path}: {e.Message}";
            }
        }
    }

    // A hand-edited value of the wrong kind, too large, NaN or infinite reads as the default; the file
    // keeps it, and the rest of the file is used as it is.
    private T Unusable<T>(string key, JToken token, T defaultValue)
    {
        if (this.reportedKeys.Add(key))
            Debug.LogWarning($"The setting \"{key}\" holds {Describe(token)}, which is no {typeof(T).Name} of ours; using {defaultValue}.");
        return defaultValue;
    }

    private static string Describe(JToken token)
    {
        var text = token.ToString(Formatting.None);
        return text.Length > 40 ? text[..40] + "..." : text;
    }

    private void Put(string key, JValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (this.entries.TryGetValue(key, out var old) && JToken.DeepEquals(old, value)) return;
        this.entries[key] = value;
        Changed();
    }

    private static string Serialize(IEnumerable<KeyValuePair<string, JToken>> entries)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, FloatFormatHandling = FloatFormatHandling.Symbol, CloseOutput = false })
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        text.Write('\n');
        return text.ToString();
    }

    private void Load(string path)
    {
        // Left by writes that died before their rename, hidden or (from older versions) not.
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path);
        DataFolder.DeleteStaleTemporaryFiles(folder, $".{name}.*.tmp");
        DataFolder.DeleteStaleTemporaryFiles(folder, $"{name}.*.tmp");
        if (!File.Exists(path)) return;
        try
        {
            var root = Parse(File.ReadAllText(path, Encoding.UTF8));
            foreach (var property in root.Properties()) this.entries[property.Name] = property.Value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            this.entries.Clear();
            MovedAsidePath = MoveAside(path, out var notMoved);
            damagedInPlace = MovedAsidePath == null;
            if (notMoved != null) Debug.LogError(notMoved);
            Debug.LogError(MovedAsidePath == null
                ? $"The preferences file {path} could not be read ({MessageText.Clause(e.Message)}) nor moved aside; using the defaults."
                : $"The preferences file {path} could not be read ({MessageText.Clause(e.Message)}); moved it to {MovedAsidePath} and using the defaults.");
        }
    }

    private static JObject Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException("the file is empty");
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        var token = JToken.ReadFrom(reader);
        if (token is not JObject root) throw new FormatException($"expected an object, found {token.Type}");
        if (reader.Read()) throw new FormatException("unexpected text after the object");
        return root;
    }

    /// <summary>Keeps a damaged file beside the good one, named with the UTC time; none, with the error, when that failed.</summary>
    private static string? MoveAside(string path, out string? error)
    {
        error = null;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.bad-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.bad-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Could not move the damaged preferences file {path} aside: {e.Message}";
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a stray temporary file is left behind.
        }
    }
}
