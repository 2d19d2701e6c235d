using System.Net;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// The request client of the online service: every call to the web service goes through it. One
/// HTTP client a game, no redirects, answers capped, https only (plain http to loopback only).
/// Without a service address the game is offline and every call fails at once with
/// <see cref="OnlineError.OnlineOff"/>.
/// </summary>
public class Client : PersistentSingleton<Client>
{
    public const string NotSignedIn = "not-signed-in";
    public const string Error = "error";
    public const string DataLoadError = "data-load-error";

    private readonly List<OnlineRequest> requests = new();
    private HttpClient? http;
    private bool configured;
    private string baseUrl = "";
    private TimeSpan requestTimeout;

    /// <summary>The service's base address without a trailing slash; empty when online play is off.</summary>
    public string BaseUrl
    {
        get
        {
            Configure();
            return baseUrl;
        }
    }

    /// <summary>A service address is set: requests are sent.</summary>
    public virtual bool IsOnline => BaseUrl.Length > 0;

    internal HttpClient? Http
    {
        get
        {
            Configure();
            return http;
        }
    }

    /// <summary>How long a request may take; read from the game's options with the address, on the loop.</summary>
    internal TimeSpan RequestTimeout
    {
        get
        {
            Configure();
            return requestTimeout;
        }
    }

    /// <summary>The requests started and not yet dropped.</summary>
    public IReadOnlyList<OnlineRequest> Requests => requests;

    /// <summary>The client's address is set and offline play is not what the player has.</summary>
    public static bool IsServiceSet => Instance is { } c && c.IsOnline;

    /// <summary>The base from the command line, else the configuration; empty for none.</summary>
    public static string ConfiguredBase() =>
        GameOptions.Current.OnlineBase ?? (GameConfig.IsLoaded ? GameConfig.Online?.baseAddress ?? "" : "");

    /// <summary>
    /// Checks a service address: https, or plain http to a loopback address; no query or fragment.
    /// Gives the address without its trailing slash, or the reason it is refused.
    /// </summary>
    public static bool TryNormaliseBase(string? text, out string normalised, out string? problem)
    {
        normalised = "";
        problem = null;
        if (string.IsNullOrWhiteSpace(text)) return true;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            problem = "it is no absolute address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)))
        {
            problem = "it must be https (plain http only to a loopback address)";
            return false;
        }
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            problem = "it must have no user, query or fragment";
            return false;
        }
        normalised = uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return true;
    }

    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip);

    private void Configure()
    {
        if (configured) return;
        configured = true;
        requestTimeout = GameOptions.Current.RequestTimeout;
        if (!TryNormaliseBase(ConfiguredBase(), out var address, out var problem))
        {
            Debug.LogErrorFormat("The online service address is refused, so online play is off: {0}", problem);
            return;
        }
        baseUrl = address;
        if (baseUrl.Length == 0) return;
        var loopback = IsLoopback(new Uri(baseUrl));
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            // Loopback traffic never goes through a proxy a player's environment names.
            UseProxy = !loopback,
            ConnectTimeout = requestTimeout,
            MaxResponseHeadersLength = 64,
            AutomaticDecompression = DecompressionMethods.None,
        };
        http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = OnlineRequest.MaxAnswerBytes };
    }

    /// <summary>Creates, registers and begins a request; the answer comes on the main loop.</summary>
    public static OnlineRequest Send(string method, string path, string? body, IRequestCallbacks callbacks)
    {
        var client = IsLive(Instance) ? Instance : null;
        if (client != null) return client.SendRequest(method, path, body, callbacks);
        var request = new OnlineRequest(null, method, path, body, callbacks, null, "", OnlineError.OnlineOff);
        request.Begin();
        return request;
    }

    public static OnlineRequest Get(string path, IRequestCallbacks callbacks) => Send("GET", path, null, callbacks);

    public static OnlineRequest Post(string path, string body, IRequestCallbacks callbacks) => Send("POST", path, body, callbacks);

    public static OnlineRequest Post(string path, object body, IRequestCallbacks callbacks) => Send("POST", path, OnlineJson.Write(body), callbacks);

    public static OnlineRequest Put(string path, object body, IRequestCallbacks callbacks) => Send("PUT", path, OnlineJson.Write(body), callbacks);

    public static OnlineRequest Delete(string path, string? body, IRequestCallbacks callbacks) => Send("DELETE", path, body, callbacks);

    public static OnlineRequest Delete(string path, object? body, IRequestCallbacks callbacks) =>
        Send("DELETE", path, body == null ? null : OnlineJson.Write(body), callbacks);

    /// <summary>The request as this client sends it; a test client answers it itself.</summary>
    protected virtual OnlineRequest SendRequest(string method, string path, string? body, IRequestCallbacks callbacks)
    {
        var refusal = IsOnline ? null : OnlineError.OnlineOff;
        var request = new OnlineRequest(this, method, path, body, callbacks, AccountManager.GetToken(), GameConfig.AppVersion, refusal);
        requests.Add(request);
        request.Begin();
        return request;
    }

    /// <summary>The bytes at an absolute address of the service, at most the given number; a longer answer fails.</summary>
    public virtual void Download(string url, int maxBytes, Action<byte[]> onSuccess, Action<string> onError)
    {
        var client = Http;
        if (client == null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsServiceAddress(uri))
        {
            onError(OnlineError.OnlineOff.Code);
            return;
        }
        var context = GameLoop.RequireCurrent.Context;
        // Only the service's own address gets this far, so the session may go with it: pictures need it as every request does.
        var token = AccountManager.GetToken();
        _ = Fetch(client, uri, maxBytes, string.IsNullOrEmpty(token) ? null : token, RequestTimeout).ContinueWith(t => context.Post(_ =>
        {
            if (!IsLive(this)) return;
            if (t.Result is { } bytes) onSuccess(bytes);
            else onError(OnlineError.NetworkError.Code);
        }, null), TaskScheduler.Default);
    }

    /// <summary>The address is the service's own scheme, host and port.</summary>
    public bool IsServiceAddress(Uri uri) =>
        Uri.TryCreate(BaseUrl, UriKind.Absolute, out var service) && uri.Scheme == service.Scheme
        && string.Equals(uri.Host, service.Host, StringComparison.OrdinalIgnoreCase) && uri.Port == service.Port;

    private static async Task<byte[]?> Fetch(HttpClient client, Uri uri, int maxBytes, string? token, TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            if (token != null) request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode || response.Content.Headers.ContentLength > maxBytes) return null;
            await using var stream = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = await stream.ReadAsync(chunk, timeout.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > maxBytes) return null;
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return null;
        }
    }

    protected override void Update()
    {
        requests.RemoveAll(static r => !r.IsRunning);
        // Tasks made during the pass are ticked in it too.
        var tasks = OnlineRefreshTask.Tasks;
        for (var i = 0; i < tasks.Count; i++) tasks[i].Process();
    }

    protected override void OnDestroyed()
    {
        // Quitting: open requests end with no callback.
        foreach (var r in requests) r.Abort();
        requests.Clear();
        http?.Dispose();
        http = null;
        base.OnDestroyed();
    }
}
