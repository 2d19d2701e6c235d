using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Core;
using Tumbleway.Service.Testing;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Admin;

/// <summary>
/// A game signed in to a service of its own as a moderator, with prompts, and a second account that
/// shares courses for it to moderate.
/// </summary>
public sealed class AdminFixture : IDisposable
{
    public AdminFixture() : this(true)
    {
    }

    /// <param name="moderator">False: the account is a player like any other.</param>
    internal AdminFixture(bool moderator)
    {
        Service = Run(() => ServiceTestHandle.StartAsync());
        Game = new GameFixture();
        GameOptions.Use(GameFixture.TestOptions with { OnlineBase = Service.BaseUrl });
        Manager = GameScene.Build(Game.Loop);
        Assert.True(Game.RunUntil(() => Manager.StartSequenceDone, 20f));
        UserId = SignIn();
        if (moderator)
        {
            Run(() => Service.MakeAdminAsync(UserId));
            // Signed in again, so the answer carries the moderator's flag.
            SignIn();
            Assert.True(AccountManager.Instance!.IsAdmin);
        }
        (AuthorId, authorToken) = Run(() => Service.SignInAsync("Ann"));
    }

    private readonly string authorToken;

    public ServiceTestHandle Service { get; }
    public GameFixture Game { get; }
    public GameManager Manager { get; }
    public string UserId { get; }

    /// <summary>Signs the game's account in and waits for the answer; its user id.</summary>
    public string SignIn()
    {
        SaveGame.SetPermission(AccountPermission.Private);
        AccountManager.Instance!.Login(AccountPermission.Private, true, null);
        Assert.True(Pump(() => AccountManager.Instance!.State != LoginState.LoggingIn), "the login got no answer");
        Assert.Equal(LoginState.LoggedIn, AccountManager.Instance!.State);
        var id = SaveGame.GetUserId();
        Assert.True(OnlineUrl.IsUserId(id), id);
        return id;
    }

    /// <summary>Steps frames, on the wall clock, until the condition holds; false when it never did.</summary>
    public bool Pump(Func<bool> condition, double seconds = 15)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (wall.Elapsed.TotalSeconds > seconds) return false;
            Game.Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Sends one request as the game and waits for its outcome.</summary>
    public (string? Text, OnlineError? Error) Send(string method, string path, string? body = null)
    {
        string? text = null;
        OnlineError? error = null;
        var done = 0;
        Client.Send(method, path, body, new ClubRequestCallbacks(t => text = t, e => error = e, () => done++));
        Assert.True(Pump(() => done > 0, 20), $"{method} {path} never completed");
        return (text, error);
    }
    public string AuthorId { get; }
    public GUIScreen_Prompt Prompt => GUIScreen_Prompt.Instance!;

    private static T Run<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
    private static void Run(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>A course the other account shares, as the service then holds it: in the game's cache and catalogue.</summary>
    public ICourseHandle Share(string name, int difficulty = 1, string? notes = null, params string[] tags) =>
        ann.Share(name, difficulty, notes, tags);

    private Author? annAuthor;
    private Author ann => annAuthor ??= new Author(this, AuthorId, authorToken);

    /// <summary>Another account of the service that shares courses.</summary>
    public Author NewAuthor(string name)
    {
        var (id, token) = Run(() => Service.SignInAsync(name));
        return new Author(this, id, token);
    }

    public sealed class Author
    {
        private readonly AdminFixture f;
        private readonly string token;

        public Author(AdminFixture f, string id, string token)
        {
            this.f = f;
            Id = id;
            this.token = token;
        }

        public string Id { get; }

        public ICourseHandle Share(string name, int difficulty = 1, string? notes = null, params string[] tags)
        {
            var json = Run(() => f.Service.MakeCourseJsonAsync(name, difficulty));
            var node = JsonNode.Parse(json)!.AsObject();
            node["uploadData"] = new JsonObject { ["publish"] = true };
            var id = Run(async () =>
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, "/courses/") { Content = new StringContent(node.ToJsonString(), Encoding.UTF8, "application/json") };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                using var answer = await f.Service.Http.SendAsync(request);
                var text = await answer.Content.ReadAsStringAsync();
                Assert.True(answer.IsSuccessStatusCode, text);
                return JsonNode.Parse(text)!["courseId"]!.GetValue<string>();
            });
            var change = new JsonObject();
            if (notes != null) change["notes"] = notes;
            if (tags.Length > 0) change["tags"] = new JsonArray(tags.Select(t => (JsonNode)t).ToArray());
            if (change.Count > 0) Assert.Null(f.Send("PUT", "/admin/courses/" + id, change.ToJsonString()).Error);
            return f.Fetch(id);
        }
    }

    /// <summary>A plain GET on the service, past the game.</summary>
    public string GetText(string path) => Run(() => Service.Http.GetStringAsync(path));

    /// <summary>The course as the service has it now, put in the cache.</summary>
    public ICourseHandle Fetch(string id)
    {
        var (text, error) = Send("GET", "/courses/" + id);
        Assert.Null(error);
        Assert.True(AdminCourseUpdater.StoreAnswer(id, text!));
        return CourseLookup.Find(id)!;
    }

    public string? Title => GUIScreen_Prompt.Shown(Prompt.titleLabel);
    public string? Message => GUIScreen_Prompt.Shown(Prompt.messageLabel);

    /// <summary>Waits for the prompt to show the title; false when another shows or none does.</summary>
    public bool Shows(string title) => Game.RunUntil(() => Prompt.IsVisible() && Title == title, 3f);

    public IEnumerable<GUIPromptOption> Options()
    {
        if (Prompt.optionContainer is { ActiveSelf: false }) yield break;
        for (var i = 0; i < Prompt.optionList.Count; i++) yield return Prompt.optionList.GetActive<GUIPromptOption>(i)!;
    }

    public IEnumerable<GUIPromptToggle> Toggles()
    {
        for (var i = 0; i < Prompt.toggleList.Count; i++) yield return Prompt.toggleList.GetActive<GUIPromptToggle>(i)!;
    }

    /// <summary>Plays one answer: "opt:VALUE", "tags:a,b" (or "tags:"), "input:TEXT", "yes", "no" or "cancel".</summary>
    public void Answer(string answer)
    {
        // New rows take their buttons in their first frame.
        Game.Frames(2);
        if (answer.StartsWith("opt:", StringComparison.Ordinal))
        {
            var value = answer[4..];
            var rows = Options().ToList();
            var row = rows.FirstOrDefault(o => o.Value?.ToString() == value);
            Assert.True(row != null, $"no row {value} among {string.Join(",", rows.Select(o => o?.Value?.ToString() ?? "null"))}");
            Assert.True(row.Button != null, "the row has no button");
            row.Button.InvokeClick();
        }
        else if (answer.StartsWith("tags:", StringComparison.Ordinal))
        {
            var on = answer[5..].Split(',', StringSplitOptions.RemoveEmptyEntries);
            foreach (var t in Toggles()) t.Current!.IsOn = on.Contains(t.Current.value as string);
            Prompt.Press(PromptResult.Yes);
        }
        else if (answer.StartsWith("input:", StringComparison.Ordinal))
        {
            Prompt.inputField!.Text = answer[6..];
            Prompt.Press(PromptResult.Yes);
        }
        else Prompt.Press(answer switch { "yes" => PromptResult.Yes, "no" => PromptResult.No, _ => PromptResult.Cancel });
        Game.Frames(3);
    }

    /// <summary>No prompt, and a screen under where prompts show, as the game always has.</summary>
    public void Settle()
    {
        GUIScreen_Prompt.CloseIfOpen();
        Game.Frames(30);
        if (GUIScreen.Current is not GUIScreen_TitleMain) GUIScreen.Show<GUIScreen_TitleMain>();
        Assert.True(Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain && GUIScreen.Current.IsIdle()));
    }

    public void Dispose()
    {
        Game.Dispose();
        Run(() => Service.DisposeAsync().AsTask());
    }
}
