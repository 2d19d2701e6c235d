using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// Turns avatars into small pictures, one bake at a time in its fixed step, and keeps every picture
/// by its avatar's data string in memory and as a PNG file in the cache's avatar folder.
/// </summary>
public sealed class AvatarManager : Singleton<AvatarManager>
{
    public const string FolderName = "avatars";

    private readonly List<IAvatarHolder> queue = new();
    private readonly Dictionary<string, Texture> memory = new(StringComparer.Ordinal);
    private UserAvatar? baking;

    public bool IsInitialised { get; private set; }

    /// <summary>Pictures held in memory, by data string.</summary>
    public int CachedCount => memory.Count;

    public int PendingCount => queue.Count;

    public void Init()
    {
        IsInitialised = true;
        AvatarLooks.Current.CreateBakers();
    }

    /// <summary>Delivers the holder's picture now when it can, else queues the holder until it is baked.</summary>
    public void CompleteRequest(IAvatarHolder holder)
    {
        var avatar = holder.Avatar;
        if (avatar == null || string.IsNullOrEmpty(avatar.Data))
        {
            holder.SetAvatarTexture(avatar?.Texture);
            return;
        }
        if (avatar.Texture != null)
        {
            holder.SetAvatarTexture(avatar.Texture);
            return;
        }
        if (memory.TryGetValue(avatar.Data, out var cached))
        {
            avatar.Texture = cached;
            holder.SetAvatarTexture(cached);
            return;
        }
        if (!queue.Contains(holder)) queue.Add(holder);
    }

    public void RemoveRequest(IAvatarHolder holder) => queue.Remove(holder);

    protected override void FixedUpdate()
    {
        if (baking != null)
        {
            if (baking.Texture == null) return;
            Store(baking);
            Deliver(baking);
            baking = null;
            return;
        }
        if (queue.Count == 0 || !AvatarLooks.Current.HasTime()) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            Next();
        }
        finally
        {
            AvatarLooks.Current.Spend(start);
        }
    }

    /// <summary>The first waiting holder: answered at once, from the cache, or by starting its bake.</summary>
    private void Next()
    {
        var holder = queue[0];
        var avatar = holder.Avatar;
        if (avatar == null || string.IsNullOrEmpty(avatar.Data) || avatar.Texture != null)
        {
            queue.RemoveAt(0);
            holder.SetAvatarTexture(avatar?.Texture);
            return;
        }
        if (memory.TryGetValue(avatar.Data, out var cached) || (cached = LoadFile(avatar.Data)) != null)
        {
            memory[avatar.Data] = cached;
            avatar.Texture = cached;
            Deliver(avatar);
            return;
        }
        var looks = AvatarLooks.Current;
        if (!looks.CanBake) return;
        baking = avatar;
        looks.Bake(avatar);
    }

    /// <summary>Every waiting holder of an avatar with the same look gets the picture.</summary>
    private void Deliver(UserAvatar avatar)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            var h = queue[i];
            if (h.Avatar is not { } a || !string.Equals(a.Data, avatar.Data, StringComparison.Ordinal)) continue;
            a.Texture ??= avatar.Texture;
            queue.RemoveAt(i--);
            h.SetAvatarTexture(avatar.Texture);
        }
    }

    private void Store(UserAvatar avatar)
    {
        memory[avatar.Data] = avatar.Texture!;
        if (FilePath(avatar.Data) is { } path) AvatarLooks.Current.WritePngOnWorker(avatar.Texture!, path, "Error saving avatar to disk: {0}, {1}");
    }

    private static Texture? LoadFile(string data)
    {
        var path = FilePath(data);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            return AvatarLooks.Current.DecodePng(File.ReadAllBytes(path));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The cache file of a data string: URL-safe Base64 (no "/" or "+"), kept inside the avatar folder.</summary>
    public static string? FilePath(string data)
    {
        if (string.IsNullOrEmpty(DownloadCachePaths.Root)) return null;
        var name = FileName(data);
        if (name.Length == 0) return null;
        var folder = Path.GetFullPath(Path.Combine(DownloadCachePaths.Root, FolderName));
        var path = Path.GetFullPath(Path.Combine(folder, name));
        return path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }

    public static string FileName(string data)
    {
        var safe = new System.Text.StringBuilder(data.Length + 4);
        foreach (var ch in data)
        {
            if (ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9') safe.Append(ch);
            else if (ch == '+') safe.Append('-');
            else if (ch == '/') safe.Append('_');
            else if (ch == '=') continue;
            else return "";
        }
        return safe.Length == 0 ? "" : safe.Append(".png").ToString();
    }
}
