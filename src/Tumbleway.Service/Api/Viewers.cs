using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>The signed-in account of a request, as <see cref="SignInFilter"/> found it, and where the request came in.</summary>
public static class Viewers
{
    private static readonly object Key = new();

    internal static void Set(HttpContext http, UserRecord user) => http.Items[Key] = user;

    /// <summary>The account; only routes behind the sign-in filter have one.</summary>
    public static UserRecord Viewer(this HttpContext http) =>
        http.Items[Key] as UserRecord ?? throw new InvalidOperationException("This route is not behind the sign-in filter.");

    /// <summary>The scheme, host and port the request came in on, which is where its pictures are too.</summary>
    public static string Origin(this HttpRequest request) => request.Scheme + "://" + request.Host.Value;
}
