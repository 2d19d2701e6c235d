using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Tests.Courses;

/// <summary>A client that records each request and answers with what the test set.</summary>
public sealed class FakeClient : Client
{
    /// <summary>Takes the scene's client's place, with the account logged in.</summary>
    public static FakeClient Install()
    {
        if (Instance is { } old) SceneObject.DestroyImmediate(old.SceneObject);
        AccountManager.Instance!.State = LoginState.LoggedIn;
        return new SceneObject("FakeClient").AddComponent<FakeClient>();
    }

    public List<(string Method, string Path, string? Body)> Requests { get; } = new();

    /// <summary>Answer text for a successful request; the request fails with <see cref="FailWith"/> when that is set.</summary>
    public Func<string, string?, string>? Answer { get; set; }

    public string? FailWith { get; set; }

    public override bool IsOnline => true;

    public override void Get(string path, Action<string> onSuccess, Action<string> onError) => Respond("GET", path, null, onSuccess, onError);

    public override void Post(string path, string json, Action<string> onSuccess, Action<string> onError) => Respond("POST", path, json, onSuccess, onError);

    public override void Delete(string path, Action<string> onSuccess, Action<string> onError) => Respond("DELETE", path, null, onSuccess, onError);

    private void Respond(string method, string path, string? body, Action<string> onSuccess, Action<string> onError)
    {
        Requests.Add((method, path, body));
        if (FailWith != null) onError(FailWith);
        else onSuccess(Answer?.Invoke(path, body) ?? "");
    }
}
