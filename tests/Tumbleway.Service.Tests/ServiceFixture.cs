using System.Net;
using System.Text;
using System.Text.Json;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Tests;

/// <summary>One service with three accounts (a player, another player, a moderator) and one course of the player's.</summary>
public sealed class ServiceFixture : IAsyncLifetime
{
    public ServiceTestHandle Service { get; private set; } = null!;
    public string PlayerId { get; private set; } = "";
    public string Player { get; private set; } = "";
    public string OtherId { get; private set; } = "";
    public string Other { get; private set; } = "";
    public string Admin { get; private set; } = "";
    public string CourseId { get; private set; } = "";
    public string CourseJson { get; private set; } = "";

    public async Task InitializeAsync()
    {
        Service = await ServiceTestHandle.StartAsync();
        (PlayerId, Player) = await Service.SignInAsync("Ann");
        (OtherId, Other) = await Service.SignInAsync("Bob");
        (_, Admin) = await Service.SignInAsync("Mod", admin: true);
        CourseJson = await Service.MakeCourseJsonAsync("First", 2, "expert");
        using var doc = await Send(HttpMethod.Post, "/courses/", Player, Upload(CourseJson, true), HttpStatusCode.Created);
        CourseId = doc.RootElement.GetProperty("courseId").GetString()!;
    }

    public async Task DisposeAsync() => await Service.DisposeAsync();

    /// <summary>The course JSON with its upload data.</summary>
    public static string Upload(string courseJson, bool publish, string? id = null)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(courseJson)!.AsObject();
        node["uploadData"] = new System.Text.Json.Nodes.JsonObject { ["publish"] = publish };
        if (id != null) node["courseId"] = id;
        return node.ToJsonString();
    }

    public async Task<HttpResponseMessage> Raw(HttpMethod method, string path, string? token, string? body)
    {
        using var request = new HttpRequestMessage(method, path);
        if (token != null) request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return await Service.Http.SendAsync(request);
    }

    /// <summary>Sends and checks the status; the answer's JSON.</summary>
    public async Task<JsonDocument> Send(HttpMethod method, string path, string? token, string? body, HttpStatusCode expected)
    {
        using var answer = await Raw(method, path, token, body);
        var text = await answer.Content.ReadAsStringAsync();
        Assert.True(expected == answer.StatusCode, $"{method} {path}: {(int)answer.StatusCode} {text}");
        return JsonDocument.Parse(text.Length == 0 ? "{}" : text);
    }
}
