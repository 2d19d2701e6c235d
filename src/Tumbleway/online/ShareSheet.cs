using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// The desktop's share sheet: a link goes to the clipboard and a toast shows it; a picture is copied
/// into the data folder's "shared-pictures" and the toast shows where. A failure says so in the toast.
/// </summary>
public static class ShareSheet
{
    public const string PicturesFolder = "shared-pictures";

    private static readonly GameLocal<string?> lastUrl = new();
    private static readonly GameLocal<string?> lastPicture = new();

    public static string? LastUrl => lastUrl.Value;

    /// <summary>The full path of the last picture shared; none before one or after a failure.</summary>
    public static string? LastPicture => lastPicture.Value;

    public static void Open(string url, Action<bool>? onResult = null)
    {
        lastUrl.Value = url;
        var clipboard = GameLoop.Current?.Input.Clipboard;
        if (clipboard != null) clipboard.Text = url;
        Prompts.Current.ShowToast(Localiser.Format("message/share-link-copied", url));
        onResult?.Invoke(clipboard != null);
    }

    /// <summary>Copies a picture file into the shared pictures; the copy's full path, or none when it failed.</summary>
    public static string? SharePicture(string file)
    {
        lastPicture.Value = null;
        try
        {
            var folder = Path.GetFullPath(Path.Combine(GameLoop.RequireCurrent.Platform.PersistentDataPath, PicturesFolder));
            Directory.CreateDirectory(folder);
            var target = Path.GetFullPath(Path.Combine(folder, Path.GetFileName(file)));
            if (Path.GetDirectoryName(target) != folder) throw new IOException("The picture's name leaves its folder.");
            File.Copy(file, target, true);
            lastPicture.Value = target;
            Prompts.Current.ShowToast(Localiser.Format("message/share-picture-saved", target));
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogWarningFormat("The picture {0} could not be shared: {1}", file, e.Message);
            SharingFailed();
            return null;
        }
    }

    public static void SharingFailed() => Prompts.Current.ShowToast(Localiser.Localise("message/share-picture-failed"));
}
