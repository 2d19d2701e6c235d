using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// The desktop's login id: 128 random bits, a credential. It lives in "account.key" in the data
/// folder (plain JSON, owner-only, written atomically), never in the save game, a log or a screen.
/// A damaged file is moved aside whole and a new id is made.
/// </summary>
public sealed class AccountKey
{
    public const string FileName = "account.key";
    private const int IdBytes = 16;

    private AccountKey(string path, string id)
    {
        FilePath = path;
        Id = id;
    }

    public string FilePath { get; }

    /// <summary>The login id as the service takes it (URL-safe Base64, no padding).</summary>
    public string Id { get; private set; }

    public override string ToString() => "AccountKey";

    /// <summary>The id of the folder's file, made and written when there is none or it is damaged.</summary>
    public static AccountKey LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            if (TryRead(path) is { } id) return new AccountKey(path, id);
            MoveAside(path);
        }
        var key = new AccountKey(path, NewId());
        key.Write();
        return key;
    }

    /// <summary>A new login id, written at once: the next login is a new account.</summary>
    public void Renew()
    {
        Id = NewId();
        Write();
    }

    public static bool IsValidId(string? id) =>
        id is { Length: >= 16 and <= 128 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static string NewId() => Base64Url(RandomNumberGenerator.GetBytes(IdBytes));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string? TryRead(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Length > 4096) return null;
            var root = OnlineJson.Parse(File.ReadAllText(path));
            var id = root is JObject o && o["id"]?.Type == JTokenType.String ? (string?)o["id"] : null;
            return IsValidId(id) ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private static void MoveAside(string path)
    {
        try
        {
            File.Move(path, DataFolder.AsidePath(path));
            Debug.LogWarning("The account key file was damaged; it is kept aside and a new account key is made.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("The damaged account key file could not be moved aside: {0}", e.Message);
        }
    }

    private void Write()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        var temporary = Path.Combine(folder, "." + FileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            // Owner-only from the moment it exists: never readable by others, not even briefly.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temporary, options))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(new JObject { ["id"] = Id }.ToString(Formatting.None));
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("The account key could not be written: {0}", e.Message);
            try
            {
                File.Delete(temporary);
            }
            catch (IOException)
            {
                // Only a stray temporary file is left.
            }
        }
    }
}
