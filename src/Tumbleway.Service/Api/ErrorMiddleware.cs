using System.Text.Json;
using Tumbleway.Service.Common;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>
/// Turns refusals into the error body and logs one line a request: method, route, status, time.
/// Nothing of a request's headers, query, body or tokens is logged.
/// </summary>
public sealed class ErrorMiddleware
{
    private readonly RequestDelegate next;
    private readonly ILogger<ErrorMiddleware> log;

    public ErrorMiddleware(RequestDelegate next, ILogger<ErrorMiddleware> log)
    {
        this.next = next;
        this.log = log;
    }

    public async Task InvokeAsync(HttpContext http)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            await next(http);
        }
        catch (ServiceError e)
        {
            await Write(http, e.Status, e.Code, e.Message, e.Allow);
        }
        catch (StoreUnavailableException e)
        {
            log.LogWarning("Database unavailable: {Reason}", e.Message);
            await Write(http, 503, "unavailable", e.Message);
        }
        catch (BadHttpRequestException e)
        {
            // A broken or stalled body is the client's fault: its answer and the request line, no stack.
            var (code, reason) = e.StatusCode switch
            {
                413 => ("too-large", "The body is too large."),
                408 => ("timeout", "The body came too slowly."),
                _ => ("bad-request", "The request's body is not well framed."),
            };
            await Write(http, e.StatusCode is 408 or 413 ? e.StatusCode : 400, code, reason);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            // The type and where it failed; the message may quote the request.
            log.LogError("Request failed: {Type} {Stack}", e.GetType().Name, e.StackTrace);
            await Write(http, 500, "server-error", "The service failed on this request.");
        }
        if (log.IsEnabled(LogLevel.Information))
        {
            var route = (http.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
            log.LogInformation("{Method} {Route} {Status} {Ms:F1} ms", http.Request.Method, route, http.Response.StatusCode,
                System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    public static async Task Write(HttpContext http, int status, string code, string reason, string? allow = null)
    {
        if (http.Response.HasStarted) return;
        http.Response.Clear();
        http.Response.StatusCode = status;
        if (allow != null) http.Response.Headers.Allow = allow;
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(JsonSerializer.Serialize(new ErrorAnswer(new ErrorDetail(status, code, reason)), ApiJson.Default.ErrorAnswer));
    }
}
