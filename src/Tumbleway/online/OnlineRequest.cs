/*
 * Carries one HTTP exchange from Begin to its callbacks. Begin builds the message and hands it to
 * Transfer, which reports its result or failure as an Outcome; Finish, posted to the game loop's
 * context, then calls OnSuccess or OnError, and OnComplete after either. The token source in
 * running both cancels the transfer and identifies the run, so Finish can drop an outcome that no
 * longer belongs to the current one. After a finish or an abort the same object can be begun
 * again.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// One request to the service: sent on the thread pool, answered on the main loop. Every failure
/// reaches the callbacks as an <see cref="OnlineError"/>; an aborted request calls nothing.
/// </summary>
public sealed class OnlineRequest
{
    /// <summary>The largest answer read; a longer one fails as a transfer fault.</summary>
    public const int MaxAnswerBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Transfer judges success by the range 200 to 299 and not by these names, so a 206 succeeds
    /// too although it has no constant here.
    /// </summary>
    public const long ResponseCode_OK = 200;
    public const long ResponseCode_Created = 201;
    public const long ResponseCode_Accepted = 202;
    public const long ResponseCode_NoContent = 204;
    public const long ResponseCode_BadRequest = 400;
    public const long ResponseCode_Unauthorized = 401;
    public const long ResponseCode_Forbidden = 403;
    public const long ResponseCode_NotFound = 404;
    public const long ResponseCode_MethodNotAllowed = 405;
    public const long ResponseCode_TooManyRequests = 429;
    public const long ResponseCode_InternalServerError = 500;
    public const long ResponseCode_NotImplemented = 501;

    private const string JsonType = "application/json";

    private readonly Client? client;
    private readonly IRequestCallbacks callbacks;
    private readonly string? body;
    private readonly string? token;
    private readonly string version;
    /// <summary>
    /// An error settled before sending; when set, Begin reports it and nothing goes over the
    /// network.
    /// </summary>
    private readonly OnlineError? refusal;
    /// <summary>
    /// Not null from Begin until Finish or a silent Abort. Its identity matters as much as its
    /// token, since Finish compares it with the source its run started with.
    /// </summary>
    private CancellationTokenSource? running;

    internal OnlineRequest(Client? client, string method, string path, string? body, IRequestCallbacks callbacks, string? token, string version, OnlineError? refusal)
    {
        this.client = client;
        Method = method;
        Path = path;
        Url = (client?.BaseUrl ?? "") + path;
        // Empty text counts as no body, so the message gets no content and no JSON headers. An
        // empty token likewise means no Authorization header.
        this.body = string.IsNullOrEmpty(body) ? null : body;
        this.token = string.IsNullOrEmpty(token) ? null : token;
        this.version = version;
        this.refusal = refusal;
        this.callbacks = callbacks ?? throw new ArgumentNullException(nameof(callbacks));
    }

    public string Method { get; }
    public string Path { get; }
    public string Url { get; }

    /// <summary>The answer's HTTP status; 0 until one came, or when none did.</summary>
    public long ResponseCode { get; private set; }

    public bool IsRunning => running != null;

    /// <summary>Sends the request; a call while it runs does nothing.</summary>
    public void Begin()
    {
        if (running != null) return;
        var routine = running = new CancellationTokenSource();
        // Taken here, on the caller's side, because the continuation below runs outside the loop
        // and needs this context to get back to it.
        var context = GameLoop.RequireCurrent.Context;
        if (refusal != null || client?.Http == null)
        {
            // Fails at once, yet on the loop like any answer, so no caller is called back from inside its own call.
            var error = refusal ?? OnlineError.OnlineOff;
            context.Post(_ => Finish(routine, new Outcome(0, null, error, false)), null);
            return;
        }
        // Built anew for each run, since an HttpRequestMessage cannot be sent twice.
        var message = BuildWebRequest();
        var http = client.Http;
        Transfer(http, message, client.RequestTimeout, routine.Token).ContinueWith(t =>
        {
            // The continuation is given CancellationToken.None, so it runs after an abort as well
            // and the message is still disposed.
            message.Dispose();
            context.Post(_ => Finish(routine, t.Result), null);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Stops the request; no callback follows. Nothing for a finished request.</summary>
    public void Abort(bool letFinish = false)
    {
        if (running is not { } routine) return;
        // With running cleared, Finish drops the outcome and no callback is made. With letFinish
        // it stays set, so the cancelled transfer comes back as an "aborted" error through OnError
        // and OnComplete.
        if (!letFinish) running = null;
        try
        {
            // If Finish disposes the source on another thread between the read above and this
            // call, the run is already over and the exception can be ignored.
            routine.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "OnlineRequest ({0})", Url);

    internal HttpRequestMessage BuildWebRequest()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), Url) { Version = HttpVersion.Version11 };
        if (body != null)
        {
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            message.Content.Headers.ContentType = new MediaTypeHeaderValue(JsonType) { CharSet = "UTF-8" };
            // Sent with a body only; a request without one states no accepted type.
            message.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue(JsonType));
        }
        if (token != null) message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        message.Headers.TryAddWithoutValidation("Accept-version", version);
        // Sends the body at once instead of first waiting for a 100 Continue answer.
        message.Headers.ExpectContinue = false;
        return message;
    }

    /// <summary>
    /// A null Error means success. Status is 0 when the run ended without a usable answer, and
    /// Unauthorised is set just for a 401 error answer whose text was read in full.
    /// </summary>
    private readonly record struct Outcome(long Status, string? Text, OnlineError? Error, bool Unauthorised);

    // Runs off the main loop: nothing here touches the game.
    private static async Task<Outcome> Transfer(HttpClient http, HttpRequestMessage message, TimeSpan limit, CancellationToken abort)
    {
        // Fires on an abort or when the limit runs out. The limit covers reading the body too, not
        // just the wait for headers.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(abort);
        timeout.CancelAfter(limit);
        try
        {
            // Returning at the headers lets the declared length be checked before any of the body
            // is read.
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var status = (long)response.StatusCode;
            // A missing length compares as false, so such an answer goes on to ReadCapped, which
            // counts the bytes as they come.
            if (response.Content.Headers.ContentLength > MaxAnswerBytes)
                return new Outcome(status, null, OnlineError.AnswerTooLarge(status), false);
            var text = await ReadCapped(response.Content, timeout.Token).ConfigureAwait(false);
            if (text == null) return new Outcome(status, null, OnlineError.AnswerTooLarge(status), false);
            if (status is >= 200 and < 300) return new Outcome(status, text, null, false);
            // A redirect is not followed: it is an error answer like any other.
            return new Outcome(status, null, OnlineError.FromResponse(status, text), status == ResponseCode_Unauthorized);
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            // This catch must stand before the next one: both causes raise the same exception
            // type, and only the abort token tells them apart.
            return new Outcome(0, null, OnlineError.FromTransportFailure(0, "aborted"), false);
        }
        catch (OperationCanceledException)
        {
            // Status is 0 even if the headers had arrived and the limit ran out while the body was
            // being read.
            return new Outcome(0, null, OnlineError.FromTransportFailure(0, "timed out"), false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or DecoderFallbackException)
        {
            return new Outcome(0, null, OnlineError.FromTransportFailure(0, e.GetType().Name), false);
        }
    }

    /// <summary>The UTF-8 text of the answer; none once it passes the cap.</summary>
    private static async Task<string?> ReadCapped(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            // Checked before writing, so the buffer never holds more than the cap: 16,777,216
            // bytes in all still pass, one more returns null.
            if (buffer.Length + n > MaxAnswerBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        // GetBuffer avoids a copy but may have spare room at its end, hence the explicit length.
        // An empty body gives an empty string, and malformed bytes become replacement characters
        // instead of an exception.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void Finish(CancellationTokenSource routine, Outcome outcome)
    {
        // Aborted, or the game is gone: nobody is told.
        if (running != routine) return;
        // Cleared before the callbacks, so one of them may call Begin again, and an Abort from
        // inside them does nothing.
        running = null;
        routine.Dispose();
        ResponseCode = outcome.Status;
        if (outcome.Error is { } error)
        {
            try
            {
                // Raised before OnError, so account listeners hear of the 401 ahead of the
                // request's own callback.
                if (outcome.Unauthorised) GameEvents.Account.Unauthorised.Invoke();
                callbacks.OnError(error);
            }
            catch (Exception e)
            {
                Debug.LogErrorFormat("An online error callback failed for {0}: {1}", Path, e);
            }
        }
        else
        {
            Guard(() => callbacks.OnSuccess(outcome.Text ?? ""), "success");
        }
        // Reached even when the callback before it threw, so cleanup in OnComplete can rely on
        // running for each delivered outcome.
        Guard(callbacks.OnComplete, "completion");
    }

    private void Guard(Action action, string what)
    {
        // Logs and swallows the exception, which keeps a failing callback from breaking the loop
        // that runs Finish.
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat("An online {0} callback failed for {1}: {2}", what, Path, e);
        }
    }
}
