/*
 * Asks the fault delegate on each request which ServiceFault is in force, then passes the request
 * on or answers it itself. Only None calls next, so under the other values the service behind
 * never sees the request. The delegate is read once per request: a change applies from the next
 * request on and does not touch an answer already running.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Tumbleway.Service.Api;

namespace Tumbleway.Service.Testing;

/// <summary>Answers every request with the fault a test switched on, before the request reaches the service.</summary>
public sealed class FaultMiddleware
{
    public const int HugeBytes = 20 * 1024 * 1024;
    public static readonly TimeSpan TrickleTime = TimeSpan.FromSeconds(15);

    private readonly RequestDelegate next;
    private readonly Func<ServiceFault> fault;

    public FaultMiddleware(RequestDelegate next, Func<ServiceFault> fault)
    {
        this.next = next;
        this.fault = fault;
    }

    public async Task InvokeAsync(HttpContext http)
    {
        var aborted = http.RequestAborted;
        switch (fault())
        {
            case ServiceFault.None:
                await next(http);
                return;
            case ServiceFault.GarbageJson:
                http.Response.ContentType = "application/json; charset=utf-8";
                await http.Response.WriteAsync("{\"user\":{\"userId\":[1,2,,}} \u0001 not json", aborted);
                return;
            case ServiceFault.HugeAnswer:
                http.Response.ContentType = "application/json; charset=utf-8";
                http.Response.ContentLength = HugeBytes;
                var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
                // Whole chunks are written, so HugeBytes must stay a multiple of 64 KiB for the
                // body to match the declared Content-Length; here that is 320 writes.
                for (var sent = 0; sent < HugeBytes; sent += chunk.Length) await http.Response.Body.WriteAsync(chunk, aborted);
                return;
            case ServiceFault.Trickle:
                http.Response.ContentType = "application/json; charset=utf-8";
                // Sends the status and headers first, so the client already holds a 200 while the
                // body dawdles.
                await http.Response.StartAsync(aborted);
                var end = DateTime.UtcNow + TrickleTime;
                while (DateTime.UtcNow < end && !aborted.IsCancellationRequested)
                {
                    await http.Response.Body.WriteAsync(" "u8.ToArray(), aborted);
                    // Without the flush the single bytes could sit in a buffer and the client
                    // would see no trickle.
                    await http.Response.Body.FlushAsync(aborted);
                    await Task.Delay(1000, aborted);
                }
                return;
            case ServiceFault.ServerError:
                await ErrorMiddleware.Write(http, 500, "server-error", "A fault made for tests.");
                return;
            case ServiceFault.Redirect:
                http.Response.StatusCode = 302;
                // Leads back to the same path and query, so a client that follows it meets the
                // same 302 while the fault stays on.
                http.Response.Headers.Location = http.Request.Origin() + http.Request.Path + http.Request.QueryString;
                return;
            case ServiceFault.Unauthorised:
                await ErrorMiddleware.Write(http, 401, "unauthorised", "Sign in first.");
                return;
        }
    }
}
