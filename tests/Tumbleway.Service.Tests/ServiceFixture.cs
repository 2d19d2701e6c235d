using System.Net;
using System.Text;
using System.Text.Json;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Tests;

/// <summary>One service with three accounts (a player, another player, a moderator) and one course of the player's; on SQLite here, on PostgreSQL in the subclass.</summary>
public class ServiceFixture : IAsyncLifetime
{
    private ServiceTestHandle? service;
    private string? skip;

    /// <summary>The running service; a test of a store that this machine cannot run is skipped with the reason.</summary>
    public ServiceTestHandle Service
    {
        get
        {
            Skip.If(skip != null, skip);
            return service!;
        }
    }

    /// <summary>How the service starts; a reason in place of options skips every test of the fixture.</summary>
    protected virtual (ServiceTestOptions? Options, string? Skip) Start() => (null, null);
    public string PlayerId { get; private set; } = "";
    public string Player { get; private set; } = "";
    public string OtherId { get; private set; } = "";
    public string Other { get; private set; } = "";
    public string Admin { get; private set; } = "";
    public string CourseId { get; private set; } = "";
    public string CourseJson { get; private set; } = "";

    public async Task InitializeAsync()
    {
        var (options, reason) = Start();
        skip = reason;
        if (skip != null) return;
        service = await ServiceTestHandle.StartAsync(options);
        (PlayerId, Player) = await Service.SignInAsync("Ann");
        (OtherId, Other) = await Service.SignInAsync("Bob");
        (_, Admin) = await Service.SignInAsync("Mod", admin: true);
        CourseJson = await Service.MakeCourseJsonAsync("First", 2, "expert");
        using var doc = await Send(HttpMethod.Post, "/courses/", Player, Upload(CourseJson, true), HttpStatusCode.Created);
        CourseId = doc.RootElement.GetProperty("courseId").GetString()!;
    }

    public async Task DisposeAsync()
    {
        if (service != null) await service.DisposeAsync();
    }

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
