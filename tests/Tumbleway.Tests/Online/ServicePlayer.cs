using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tumbleway.Service.Testing;

namespace Tumbleway.Tests.Online;

/// <summary>Another player of a service in process, signed in with a look of their own, who shares courses past the game.</summary>
public sealed class ServicePlayer
{
    private readonly ServiceTestHandle service;
    private readonly string token;

    private ServicePlayer(ServiceTestHandle service, string id, string token)
    {
        this.service = service;
        Id = id;
        this.token = token;
    }

    public string Id { get; }

    public static ServicePlayer SignIn(ServiceTestHandle service, string name, string? look)
    {
        var login = new { acc = new { type = "desktop", id = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)) }, name, permission = 3, avatar = look };
        return Task.Run(async () =>
        {
            using var answer = await service.Http.PostAsJsonAsync("/accounts/login", login);
            answer.EnsureSuccessStatusCode();
            using var doc = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            var user = doc.RootElement.GetProperty("user").GetProperty("userId").GetString()!;
            return new ServicePlayer(service, user, doc.RootElement.GetProperty("sessionCookie").GetString()!);
        }).WaitAsync(Limit).GetAwaiter().GetResult();
    }

    // A set-up call that gets no answer fails the test instead of holding its thread.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Shares and publishes a course the game itself made; its id. The game holds nothing of it yet.</summary>
    public string Share(string name) => Task.Run(async () =>
    {
        var node = JsonNode.Parse(await service.MakeCourseJsonAsync(name))!.AsObject();
        node["uploadData"] = new JsonObject { ["publish"] = true };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/courses/") { Content = new StringContent(node.ToJsonString(), Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var answer = await service.Http.SendAsync(request);
        var text = await answer.Content.ReadAsStringAsync();
        Assert.True(answer.IsSuccessStatusCode, text);
        return JsonNode.Parse(text)!["courseId"]!.GetValue<string>();
    }).WaitAsync(Limit).GetAwaiter().GetResult();

    /// <summary>The service's status for the course as this player asks for it.</summary>
    public int StatusOf(string courseId) => Task.Run(async () =>
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/courses/" + courseId);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var answer = await service.Http.SendAsync(request);
        return (int)answer.StatusCode;
    }).WaitAsync(Limit).GetAwaiter().GetResult();
}
