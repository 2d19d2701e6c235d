/*
 * Sends one JSON body per call and turns the outcome into a SurveyPostResult rather than an
 * exception. PostAsync checks the address first, then the encoded size, and only then touches the
 * network, so a refused posting costs no connection. One HttpClient serves all postings of an
 * instance and lives until Dispose. Cancelling through the caller's own token is the exception: it
 * is thrown on, not reported as a result.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Tumbleway.Services;

/// <summary>
/// Posts survey results as JSON: https only (plain http only to this machine), 10 s, no redirects,
/// a body of at most 64 KiB. The answer's body is not read.
/// </summary>
public sealed class SurveyPoster : IDisposable
{
    public const int MaxBodyBytes = 64 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient client;

    public SurveyPoster(HttpMessageHandler? handler = null)
    {
        // Redirects stay off because a followed one could carry the answers to an address that
        // IsAllowedAddress never checked.
        handler ??= new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = Timeout, UseCookies = false };
        client = new HttpClient(handler) { Timeout = Timeout };
    }

    public static bool IsAllowedAddress(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Host.Length == 0 || uri.UserInfo.Length > 0) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        // An IPv6 host comes in brackets, so "[::1]" is trimmed to "::1" before it is parsed as an
        // address.
        return uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)));
    }

    public async Task<SurveyPostResult> PostAsync(string url, string json, CancellationToken cancel = default)
    {
        if (!IsAllowedAddress(url)) return SurveyPostResult.Failed("the address is not https");
        var body = Encoding.UTF8.GetBytes(json);
        // The limit counts UTF-8 bytes, not characters: 40,000 two-byte letters make 80,000 bytes
        // and are refused, though 40,000 is below 65,536.
        if (body.Length > MaxBodyBytes) return SurveyPostResult.Failed($"the answers are too long ({body.Length} bytes, at most {MaxBodyBytes})");
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            // Returns once the headers are in, as the status alone decides the result.
            using var answer = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
            var status = (int)answer.StatusCode;
            if (status is >= 200 and < 300) return SurveyPostResult.Success;
            return SurveyPostResult.Failed(status is >= 300 and < 400 ? $"redirect refused ({status})" : $"status {status}");
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            // HttpClient reports its own timeout as a cancellation; the filter tells it from the
            // caller's token.
            return SurveyPostResult.Failed("timed out");
        }
        catch (HttpRequestException e)
        {
            return SurveyPostResult.Failed(e.HttpRequestError.ToString());
        }
    }

    public void Dispose() => client.Dispose();
}
