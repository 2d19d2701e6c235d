/*
 * Launches the built service with dotnet, learns its address from its standard output and sends it
 * requests over real HTTP. The constructor blocks until that address is printed, so a constructed
 * instance is ready for SignInAsync and SendAsync. Kill ends the process abruptly, and Dispose may
 * follow it or be used alone.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;


namespace Tumbleway.Service.Tests;

/// <summary>The service as a process of its own, as an operator runs it, so a test can kill it.</summary>
public sealed class ServiceProcess : IDisposable
{
    public Process Process { get; }
    public string BaseUrl { get; }

    /// <summary>Starts the service on a free loopback port with these store options and waits for its start line.</summary>
    public ServiceProcess(params string[] storeArgs)
    {
        var dll = typeof(Tumbleway.Service.Hosting.ServiceApp).Assembly.Location;
        // Port 0 lets the system pick a free port, so several instances can run side by side; the
        // real one is read from the output.
        Process = Process.Start(new ProcessStartInfo("dotnet", [dll, "--port", "0", .. storeArgs]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            // A null line means the output was closed, so the service's error text becomes the
            // exception's message.
            var line = Process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The service ended: " + Process.StandardError.ReadToEnd());
            var at = line.IndexOf("http://", StringComparison.Ordinal);
            if (at >= 0)
            {
                BaseUrl = line[at..].Split(' ')[0];
                break;
            }
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The service did not say where it listens.");
        }
        // Both redirected streams must be read to the end of the run, or the service would block
        // on writing once a pipe is full.
        Process.ErrorDataReceived += (_, _) => { };
        Process.BeginErrorReadLine();
        _ = Process.StandardOutput.ReadToEndAsync();
    }

    /// <summary>SIGKILL: no shutdown of any kind.</summary>
    public void Kill()
    {
        Process.Kill();
        // Waiting makes sure the process is gone before the caller goes on.
        Process.WaitForExit();
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    /// <summary>Signs a desktop account in; its user id and token.</summary>
    public async Task<(string UserId, string Token)> SignInAsync(HttpClient http, string loginId, string name)
    {
        // The values go into the JSON unescaped, so callers must pass text without quotes or
        // backslashes.
        var body = $$"""{"acc":{"type":"desktop","id":"{{loginId}}"},"name":"{{name}}","permission":3}""";
        using var login = await http.PostAsync(BaseUrl + "/accounts/login", new StringContent(body, Encoding.UTF8, "application/json"));
        login.EnsureSuccessStatusCode();
        using var doc = JsonDocument.Parse(await login.Content.ReadAsStringAsync());
        return (doc.RootElement.GetProperty("user").GetProperty("userId").GetString()!, doc.RootElement.GetProperty("sessionCookie").GetString()!);
    }

    /// <summary>
    /// The full address is built per request, so one HttpClient can serve several processes. The
    /// caller disposes the answer.
    /// </summary>
    public async Task<HttpResponseMessage> SendAsync(HttpClient http, HttpMethod method, string path, string? token, string? body = null)
    {
        using var request = new HttpRequestMessage(method, BaseUrl + path);
        if (token != null) request.Headers.Authorization = new("Bearer", token);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return await http.SendAsync(request);
    }
}
