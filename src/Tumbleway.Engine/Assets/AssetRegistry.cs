namespace Tumbleway.Engine;

/// <summary>
/// Finds assets by address and label. Data assets are files under the content folder, addressed by
/// their path without extension ("config/game"); templates are code factories registered by address.
/// Labels come from "labels.json" in the content folder: an object of label to address list.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SceneObject?, SceneObject>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> labels = new(StringComparer.Ordinal);

    public AssetRegistry(string contentPath)
    {
        ContentPath = contentPath;
        Rescan();
    }

    /// <summary>The registry of the running game.</summary>
    public static AssetRegistry Instance
    {
        get => GameLoop.Current?.Assets ?? throw new InvalidOperationException("No asset registry has been set up.");
        set => GameLoop.RequireCurrent.Assets = value;
    }

    public static bool HasInstance => GameLoop.Current?.Assets != null;

    public string ContentPath { get; }

    public IEnumerable<string> Addresses => files.Keys.Concat(templates.Keys);

    public void Rescan()
    {
        files.Clear();
        labels.Clear();
        if (!Directory.Exists(ContentPath)) return;
        foreach (var path in Directory.EnumerateFiles(ContentPath, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(ContentPath, path).Replace('\\', '/');
            if (rel.StartsWith('.') || rel.Contains("/.")) continue;
            var dot = rel.LastIndexOf('.');
            var address = dot > rel.LastIndexOf('/') ? rel[..dot] : rel;
            files.TryAdd(address, path);
        }
        if (files.TryGetValue("labels", out var labelFile)) ReadLabels(File.ReadAllText(labelFile));
    }

    private void ReadLabels(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            var list = new List<string>();
            foreach (var a in prop.Value.EnumerateArray())
                if (a.GetString() is { } s) list.Add(s);
            labels[prop.Name] = list;
        }
    }

    public bool Exists(string address) => files.ContainsKey(address) || templates.ContainsKey(address);

    public IReadOnlyList<string> WithLabel(string label) =>
        labels.TryGetValue(label, out var list) ? list : Array.Empty<string>();

    /// <summary>The file behind an address, or none.</summary>
    public string? PathOf(string address) => files.TryGetValue(address, out var p) ? p : null;

    public string LoadText(string address) =>
        File.ReadAllText(PathOf(address) ?? throw new KeyNotFoundException($"No asset at address '{address}'."));

    public byte[] LoadBytes(string address) =>
        File.ReadAllBytes(PathOf(address) ?? throw new KeyNotFoundException($"No asset at address '{address}'."));

    /// <summary>
    /// Reads the text; small files are read at once (a frame would cost more than the read),
    /// large ones off the main thread, and the await comes back to the main loop.
    /// </summary>
    public async Task<string> LoadTextAsync(string address)
    {
        var path = PathOf(address) ?? throw new KeyNotFoundException($"No asset at address '{address}'.");
        if (new FileInfo(path).Length <= SyncReadLimit) return File.ReadAllText(path);
        return await File.ReadAllTextAsync(path).ConfigureAwait(true);
    }

    /// <summary>Reads the bytes the same way: small files at once, large ones off the main thread.</summary>
    public async Task<byte[]> LoadBytesAsync(string address)
    {
        var path = PathOf(address) ?? throw new KeyNotFoundException($"No asset at address '{address}'.");
        if (new FileInfo(path).Length <= SyncReadLimit) return File.ReadAllBytes(path);
        return await File.ReadAllBytesAsync(path).ConfigureAwait(true);
    }

    private const long SyncReadLimit = 256 * 1024;

    public void RegisterTemplate(string address, Func<SceneObject?, SceneObject> factory) => templates[address] = factory;

    /// <summary>Builds the template at the address under a parent.</summary>
    public SceneObject Instantiate(string address, SceneObject? parent = null)
    {
        if (!templates.TryGetValue(address, out var factory)) throw new KeyNotFoundException($"No template at address '{address}'.");
        return factory(parent);
    }
}
