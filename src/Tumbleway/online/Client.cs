using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>
/// Stand-in for the request client of the online service: every request fails with
/// "not-signed-in" and nothing is reachable. The real client replaces <see cref="Instance"/>.
/// </summary>
[StandIn("every request fails with \"not-signed-in\"")]
public class Client
{
    public const string NotSignedIn = "not-signed-in";
    public const string Error = "error";
    public const string DataLoadError = "data-load-error";

    public static Client Instance { get; set; } = new();

    /// <summary>Requests can be sent.</summary>
    public virtual bool IsReachable => false;

    /// <summary>The player is signed in to the service.</summary>
    public virtual bool IsSignedIn => false;

    public virtual void Get(string path, Action<string> onSuccess, Action<string> onError) => onError(NotSignedIn);

    public virtual void Post(string path, string json, Action<string> onSuccess, Action<string> onError) => onError(NotSignedIn);

    public virtual void Delete(string path, Action<string> onSuccess, Action<string> onError) => onError(NotSignedIn);

    /// <summary>The bytes at an absolute address, at most the given number; an answer that is longer fails.</summary>
    public virtual void Download(string url, int maxBytes, Action<byte[]> onSuccess, Action<string> onError) => onError(NotSignedIn);
}
