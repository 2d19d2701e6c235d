using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Tests.Courses;

/// <summary>A client that records each request and answers at once with what the test set.</summary>
public sealed class FakeClient : Client
{
    /// <summary>Takes the scene's client's place, with the account logged in.</summary>
    public static FakeClient Install()
    {
        if (Instance is { } old) SceneObject.DestroyImmediate(old.SceneObject);
        AccountManager.Instance!.SetState(LoginState.LoggedIn);
        return new SceneObject("FakeClient").AddComponent<FakeClient>();
    }

    public new List<(string Method, string Path, string? Body)> Requests { get; } = new();

    /// <summary>Answer text for a successful request; the request fails with <see cref="FailWith"/> when that is set.</summary>
    public Func<string, string?, string>? Answer { get; set; }

    public string? FailWith { get; set; }

    public override bool IsOnline => true;

    protected override OnlineRequest SendRequest(string method, string path, string? body, IRequestCallbacks callbacks)
    {
        Requests.Add((method, path, body));
        if (FailWith != null) callbacks.OnError(new OnlineError(0, FailWith));
        else callbacks.OnSuccess(Answer?.Invoke(path, body) ?? "");
        callbacks.OnComplete();
        return new OnlineRequest(this, method, path, body, callbacks, null, "", null);
    }
}
