using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Tumbleway.Service.Api;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Tests;

[CollectionDefinition(nameof(ServiceProcesses), DisableParallelization = true)]
public sealed class ServiceProcesses;

/// <summary>The service as its own process, killed with SIGKILL while uploads run (it needs a process of its own to be killed).</summary>
[Collection(nameof(ServiceProcesses))]
public sealed class KillTests
{
    private sealed class Child : IDisposable
    {
        public Process Process { get; }
        public string BaseUrl { get; }

        public Child(string dataDir)
        {
            var dll = typeof(ServiceApp).Assembly.Location;
            Process = Process.Start(new ProcessStartInfo("dotnet", [dll, "--port", "0", "--data", dataDir]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (true)
            {
                var line = Process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The service ended: " + Process.StandardError.ReadToEnd());
                var at = line.IndexOf("http://", StringComparison.Ordinal);
                if (at >= 0)
                {
                    BaseUrl = line[at..].Split(' ')[0];
                    break;
                }
                if (DateTime.UtcNow > deadline) throw new TimeoutException("The service did not say where it listens.");
            }
            Process.ErrorDataReceived += (_, _) => { };
            Process.BeginErrorReadLine();
            _ = Process.StandardOutput.ReadToEndAsync();
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill();
            Process.WaitForExit();
            Process.Dispose();
        }
    }

    [Fact]
    public async Task EveryAcknowledgedUploadIsWholeAfterAKill()
    {
        var dataDir = Directory.CreateTempSubdirectory("tw-service-kill-").FullName;
        string json;
        await using (var maker = await ServiceTestHandle.StartAsync()) json = await maker.MakeCourseJsonAsync("Killed");
        try
        {
            var acknowledged = new ConcurrentBag<string>();
            var loginBody = """{"acc":{"type":"desktop","id":"kill-test-login-0001"},"name":"Kai","permission":3}""";
            using var http = new HttpClient();
            using (var child = new Child(dataDir))
            {
                using var login = await http.PostAsync(child.BaseUrl + "/accounts/login", new StringContent(loginBody, Encoding.UTF8, "application/json"));
                var token = JsonDocument.Parse(await login.Content.ReadAsStringAsync()).RootElement.GetProperty("sessionCookie").GetString()!;
                using var stop = new CancellationTokenSource();
                var upload = ServiceFixture.Upload(json, true);
                var loops = Enumerable.Range(0, 6).Select(_ => Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        try
                        {
                            using var request = new HttpRequestMessage(HttpMethod.Post, child.BaseUrl + "/courses") { Content = new StringContent(upload, Encoding.UTF8, "application/json") };
                            request.Headers.Authorization = new("Bearer", token);
                            using var answer = await http.SendAsync(request);
                            if (answer.StatusCode != HttpStatusCode.Created) continue;
                            var text = await answer.Content.ReadAsStringAsync();
                            acknowledged.Add(JsonDocument.Parse(text).RootElement.GetProperty("courseId").GetString()!);
                        }
                        catch (HttpRequestException)
                        {
                            return;
                        }
                        catch (IOException)
                        {
                            return;
                        }
                    }
                })).ToArray();
                while (acknowledged.Count < 20) await Task.Delay(20);
                child.Process.Kill();
                child.Process.WaitForExit();
                stop.Cancel();
                await Task.WhenAll(loops);
            }
            using var again = new Child(dataDir);
            using var relogin = await http.PostAsync(again.BaseUrl + "/accounts/login", new StringContent(loginBody, Encoding.UTF8, "application/json"));
            var token2 = JsonDocument.Parse(await relogin.Content.ReadAsStringAsync()).RootElement.GetProperty("sessionCookie").GetString()!;
            http.DefaultRequestHeaders.Authorization = new("Bearer", token2);
            foreach (var id in acknowledged)
            {
                using var got = await http.GetAsync(again.BaseUrl + "/courses/" + id);
                Assert.Equal(HttpStatusCode.OK, got.StatusCode);
                // Whole: the game's reader takes it again.
                var course = await got.Content.ReadAsStringAsync();
                using var back = await http.PostAsync(again.BaseUrl + "/courses", new StringContent(ServiceFixture.Upload(course, true), Encoding.UTF8, "application/json"));
                Assert.Equal(HttpStatusCode.OK, back.StatusCode);
            }
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
