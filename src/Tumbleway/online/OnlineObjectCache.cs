using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// Objects fetched from the service, kept by id between runs: the newer of two copies wins, a removal
/// keeps an older copy from bringing the object back, objects past the maximum age go and the oldest
/// are trimmed past the size limit. Changes within a frame give one save at the next frame; the
/// frame only gathers the entries' texts, a worker joins and writes them.
/// </summary>
public sealed class OnlineObjectCache<T> : OnlineCacheBase where T : class, IOnlineObject
{
    private readonly Dictionary<string, T> items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, T> removed = new(StringComparer.Ordinal);
    private readonly List<string> removedIds = new();
    // Each object's JSON as last written; dropped when the object changes.
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    // One file per object: each object's file and whether it must be written at the next save.
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<T> scratch = new();
    private readonly int sizeLimit;
    private readonly int maxAgeDays;
    private readonly bool oneFilePerObject;
    private readonly SerializationFlags flags;
    private readonly IOnlineObjectCodec<T> codec;
    private readonly Action saveIfDirty;
    private bool dirty;
    private Task writing = Task.CompletedTask;

    public event Action<T>? ItemChanged;
    public event Action? Changed;

    public OnlineObjectCache(int sizeLimit, int maxAgeDays, SerializationFlags flags, IOnlineObjectCodec<T> codec, string? path = null)
        : this(sizeLimit, maxAgeDays, false, flags, codec, path)
    {
    }

    /// <param name="oneFilePerObject">
    /// Each object in a file of its own beside the base path, which lists their ids; a change then
    /// rewrites only the objects it touched.
    /// </param>
    public OnlineObjectCache(int sizeLimit, int maxAgeDays, bool oneFilePerObject, SerializationFlags flags, IOnlineObjectCodec<T> codec, string? path = null)
    {
        this.sizeLimit = Math.Max(1, sizeLimit);
        this.maxAgeDays = maxAgeDays;
        this.oneFilePerObject = oneFilePerObject;
        this.flags = flags;
        this.codec = codec;
        saveIfDirty = SaveIfDirty;
        BasePath = path ?? DefaultPath();
        Load();
    }

    /// <summary>The cache file: the versioned cache folder and the CRC-32 of the type's name.</summary>
    public string BasePath { get; }

    public int Count => items.Count;

    public IEnumerable<T> Values => items.Values;

    public bool IsDirty => dirty;

    public bool OneFilePerObject => oneFilePerObject;

    /// <summary>
    /// The file of one object in the one-file-per-object mode: the base path, "-" and the CRC-32 of
    /// the id, so no id, whatever it holds, names a path of its own; none without a base path.
    /// </summary>
    public string? ObjectPath(string id) => OnlineCacheFiles.ObjectPath(BasePath, id);

    /// <summary>The write under way, for a caller that must see the file whole.</summary>
    public Task PendingWrite => writing;

    public static string FileNameOf(string text) => OnlineCacheFiles.HexName(text);

    private static string DefaultPath() =>
        DownloadCachePaths.Root.Length == 0 ? "" : DownloadCachePaths.GetVersionedPath(FileNameOf(typeof(T).Name));

    public T? Get(string id) => items.GetValueOrDefault(id);

    public bool Contains(string id) => items.ContainsKey(id);

    public DateTime GetFetchTime(string id, DateTime fallback) => items.TryGetValue(id, out var v) ? v.FetchTime : fallback;

    /// <summary>Offers a copy; the newer one is kept and the reference may become the cached copy. True when stored.</summary>
    public bool Store(string id, ref T? value)
    {
        var stored = Offer(id, ref value);
        if (stored) RequestSave();
        return stored;
    }

    /// <summary>Each object of the list is replaced by a newer cached copy or stored; absent and invalid ones leave the list.</summary>
    public void MergeList(List<T?> list)
    {
        var any = false;
        for (var i = 0; i < list.Count; i++)
        {
            var value = list[i];
            if (value != null) any |= Offer(value.UniqueId, ref value);
            if (value == null || value.IsInvalid) list.RemoveAt(i--);
            else list[i] = value;
        }
        if (any) RequestSave();
    }

    /// <summary>Stores the object as just fetched, without comparing.</summary>
    public void Add(T value)
    {
        value.FetchTime = DateTime.UtcNow;
        var id = value.UniqueId;
        items[id] = value;
        texts.Remove(id);
        removed.Remove(id);
        removedIds.Remove(id);
        MarkDirty(id);
        value.OnStored();
        ItemChanged?.Invoke(value);
        RequestSave();
    }

    public bool Remove(string id)
    {
        if (!items.Remove(id, out var value)) return false;
        texts.Remove(id);
        removed[id] = value;
        removedIds.Add(id);
        value.FetchTime = DateTime.UtcNow;
        ItemChanged?.Invoke(value);
        RequestSave();
        return true;
    }

    /// <summary>How often the cache was emptied as a whole.</summary>
    public int ClearCount { get; private set; }

    public override void Clear()
    {
        ClearCount++;
        foreach (var id in items.Keys) removedIds.Add(id);
        items.Clear();
        texts.Clear();
        dirty = true;
        SaveIfDirty();
    }

    private bool Offer(string id, ref T? value)
    {
        if (removed.TryGetValue(id, out var gone))
        {
            if (value == null || gone.FetchTime >= value.FetchTime)
            {
                value = null;
                return false;
            }
            if (value.IsInvalid) return false;
            removed.Remove(id);
            removedIds.Remove(id);
        }
        if (items.TryGetValue(id, out var cached))
        {
            if (value == null || value.IsInvalid || value.FetchTime < cached.FetchTime)
            {
                value = cached;
                return false;
            }
            if (value.FetchTime == cached.FetchTime) return false;
        }
        else if (value == null || value.IsInvalid)
        {
            return false;
        }
        items[id] = value;
        texts.Remove(id);
        MarkDirty(id);
        value.OnStored();
        ItemChanged?.Invoke(value);
        return true;
    }

    private void MarkDirty(string id)
    {
        if (!oneFilePerObject) return;
        if (entries.TryGetValue(id, out var entry)) entry.Dirty = true;
        else if (ObjectPath(id) is { } path) entries[id] = new Entry(path) { Dirty = true };
    }

    private void RequestSave()
    {
        dirty = true;
        Changed?.Invoke();
        if (InvokeManager.Instance == null)
        {
            // No scheduler (a bare tool): saved at once.
            SaveIfDirty();
            return;
        }
        InvokeManager.Cancel(this, saveIfDirty);
        InvokeManager.InvokeCounted(this, saveIfDirty, 1);
    }

    public void SaveIfDirty()
    {
        if (!dirty) return;
        dirty = false;
        Trim();
        Save();
    }

    /// <summary>Drops objects past the maximum age; past the size limit keeps the newest 80 %.</summary>
    private bool Trim()
    {
        var cutOff = DateTime.UtcNow.AddDays(-maxAgeDays);
        var before = items.Count;
        foreach (var (id, value) in items)
            if (value.FetchTime < cutOff) removedIds.Add(id);
        foreach (var id in removedIds) DropItem(id);
        if (items.Count <= sizeLimit) return items.Count != before;
        var keep = Math.Max(1, (int)Math.Ceiling(sizeLimit * 0.8));
        scratch.Clear();
        scratch.AddRange(items.Values);
        scratch.Sort(static (a, b) => b.FetchTime.CompareTo(a.FetchTime));
        for (var i = keep; i < scratch.Count; i++)
        {
            var id = scratch[i].UniqueId;
            DropItem(id);
            removedIds.Add(id);
        }
        scratch.Clear();
        return true;
    }

    private void DropItem(string id)
    {
        items.Remove(id);
        texts.Remove(id);
    }

    private void Save()
    {
        if (BasePath.Length > 0)
        {
            if (oneFilePerObject) SaveObjects();
            else SaveOneFile();
        }
        removedIds.Clear();
    }

    /// <summary>An object's JSON, made once per change; none (and a warning) when it cannot be written.</summary>
    private string? TextOf(string id, T value)
    {
        if (texts.TryGetValue(id, out var text)) return text;
        try
        {
            text = codec.Write(value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException)
        {
            Debug.LogWarningFormat("A cached {0} could not be written and is left out: {1}", typeof(T).Name, e.Message);
            return null;
        }
        texts[id] = text;
        return text;
    }

    private void SaveOneFile()
    {
        // The frame's part: each object's text; the worker joins them.
        var joined = new KeyValuePair<string, string>[items.Count];
        var n = 0;
        foreach (var (id, value) in items)
            if (TextOf(id, value) is { } text) joined[n++] = new KeyValuePair<string, string>(id, text);
        var file = Pending(BasePath, () => Join(joined, n));
        Write(new[] { file }, Array.Empty<string>());
    }

    /// <summary>The objects changed since the last save, then the list of ids; then the files of the objects gone.</summary>
    private void SaveObjects()
    {
        var files = new List<PendingFile>();
        var ids = new List<string>(items.Count);
        foreach (var (id, value) in items)
        {
            if (!entries.TryGetValue(id, out var entry))
            {
                if (ObjectPath(id) is not { } path) continue;
                entries[id] = entry = new Entry(path) { Dirty = true };
            }
            if (entry.Dirty)
            {
                if (TextOf(id, value) is not { } text) continue;
                files.Add(Pending(entry.Path, () => text));
                entry.Dirty = false;
            }
            ids.Add(id);
        }
        files.Add(Pending(BasePath, () => JsonConvert.SerializeObject(ids)));
        var deletes = new List<string>();
        foreach (var id in removedIds)
        {
            if (items.ContainsKey(id)) continue;
            entries.Remove(id);
            if (ObjectPath(id) is { } path) deletes.Add(path);
        }
        // Two ids may share a checksum: a file another object still uses stays.
        if (deletes.Count > 0)
        {
            var kept = entries.Values.Select(static e => e.Path).ToHashSet(StringComparer.Ordinal);
            deletes.RemoveAll(kept.Contains);
        }
        Write(files, deletes);
    }

    private readonly record struct PendingFile(string Path, SaveSnapshot? Snapshot, Func<string>? Text);

    // An enciphered file is enciphered with this game's keys, which only its thread may read: its bytes are taken now.
    private PendingFile Pending(string path, Func<string> text) =>
        flags.Contains(SerializationFlags.Encrypted) ? new PendingFile(path, SerializationUtils.Snapshot(text(), flags), null) : new PendingFile(path, null, text);

    private void Write(IReadOnlyList<PendingFile> files, IReadOnlyList<string> deletes)
    {
        var fileFlags = flags;
        var previous = writing;
        writing = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            foreach (var file in files)
            {
                try
                {
                    var owned = file.Snapshot ?? SaveSnapshot.Own(Encoding.UTF8.GetBytes(file.Text!()), fileFlags);
                    SerializationUtils.WriteSnapshot(owned, file.Path);
                    owned.Release();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"The online cache {Path.GetFileName(file.Path)} could not be written: {e.Message}");
                }
            }
            foreach (var path in deletes)
            {
                try
                {
                    File.Delete(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"The online cache {Path.GetFileName(path)} could not be deleted: {e.Message}");
                }
            }
        });
    }

    private static string Join(KeyValuePair<string, string>[] entries, int n)
    {
        var length = 2;
        for (var i = 0; i < n; i++) length += entries[i].Key.Length + entries[i].Value.Length + 8;
        var b = new StringBuilder(length);
        b.Append('{');
        for (var i = 0; i < n; i++)
        {
            if (i > 0) b.Append(',');
            b.Append(JsonConvert.ToString(entries[i].Key)).Append(':').Append(entries[i].Value);
        }
        return b.Append('}').ToString();
    }

    private void Load()
    {
        if (BasePath.Length == 0) return;
        // Read as text: the loader undoes the cipher and compression the flags name.
        var text = SerializationUtils.Load<string>(BasePath, flags);
        if (string.IsNullOrEmpty(text)) return;
        if (oneFilePerObject) LoadObjects(text);
        else LoadOneFile(text);
        // Trimmed objects stay in the removed ids, so their files go at the save the trim asks for.
        var trimmed = Trim();
        foreach (var value in items.Values) value.OnStored();
        if (trimmed || removedIds.Count > 0) RequestSave();
    }

    private void LoadOneFile(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 128, DateParseHandling = DateParseHandling.None };
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject) return;
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var id = (string)reader.Value!;
                if (!reader.Read()) break;
                var raw = Newtonsoft.Json.Linq.JToken.ReadFrom(reader).ToString(Formatting.None);
                var value = codec.Read(raw);
                if (value == null || value.IsInvalid || value.UniqueId != id) continue;
                items[id] = value;
                texts[id] = raw;
            }
        }
        catch (JsonException e)
        {
            Debug.LogWarningFormat("The online cache {0} is damaged; what was read before the damage is kept: {1}", Path.GetFileName(BasePath), e.Message);
        }
    }

    /// <summary>Each listed object from its own file; a file that is unreadable or holds another object is skipped.</summary>
    private void LoadObjects(string text)
    {
        var ids = OnlineCacheFiles.ReadIds(text);
        if (ids == null)
        {
            Debug.LogWarningFormat("The online cache {0} lists no ids it can read; it starts empty", Path.GetFileName(BasePath));
            return;
        }
        foreach (var id in ids)
        {
            if (items.ContainsKey(id) || ObjectPath(id) is not { } path) continue;
            var raw = SerializationUtils.Load<string>(path, flags);
            T? value = null;
            try
            {
                if (!string.IsNullOrEmpty(raw)) value = codec.Read(raw);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or FormatException)
            {
                value = null;
            }
            if (value == null || value.IsInvalid)
            {
                // Unreadable: its file goes at the next save.
                removedIds.Add(id);
                continue;
            }
            // Another object's file (two ids with one checksum) is left to that object.
            if (value.UniqueId != id) continue;
            items[id] = value;
            texts[id] = raw!;
            entries[id] = new Entry(path) { Dirty = true };
        }
    }

    private sealed class Entry(string path)
    {
        public string Path { get; } = path;
        public bool Dirty { get; set; }
    }
}
