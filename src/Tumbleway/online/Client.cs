using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>The request client of the online service: every call to the web service goes through it.</summary>
[StandIn("every request fails with \"not-signed-in\"; nothing is reachable")]
public class Client : PersistentSingleton<Client>
{
    public const string NotSignedIn = "not-signed-in";
    public const string Error = "error";
    public const string DataLoadError = "data-load-error";

    /// <summary>The device reports a way to the internet.</summary>
    public virtual bool IsOnline => false;

    public virtual void Get(string path, Action<string> onSuccess, Action<string> onError) => onError(NotSignedIn);

    public virtual void Post(string path, string json, Action<string> onSuccess, Action<string> onError) => onError(NotSignedIn);

    public virtual void Delete(string path, Action<string> onSuccess, Action<string> onError) => onError(NotSignedIn);

    /// <summary>The bytes at an absolute address, at most the given number; an answer that is longer fails.</summary>
    public virtual void Download(string url, int maxBytes, Action<byte[]> onSuccess, Action<string> onError) => onError(NotSignedIn);
}
