using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>The signed-in user of a request, from its bearer token.</summary>
public static class Auth
{
    private const string Scheme = "Bearer ";

    public static UserRecord User(HttpContext http, ServiceContext service)
    {
        var header = http.Request.Headers.Authorization.ToString();
        if (!header.StartsWith(Scheme, StringComparison.Ordinal)) throw ServiceError.Unauthorised();
        var token = header[Scheme.Length..].Trim();
        // A token is 43 URL-safe characters; anything else is not worth a look-up.
        if (token.Length != 43) throw ServiceError.Unauthorised();
        return service.Store.FindByToken(Secrets.Hash(token), service.Now) ?? throw ServiceError.Unauthorised();
    }

    public static UserRecord Admin(HttpContext http, ServiceContext service)
    {
        var user = User(http, service);
        return user.Admin ? user : throw ServiceError.Forbidden("Only moderators may do this.");
    }

    /// <summary>The scheme, host and port the request came in on, which is where its pictures are too.</summary>
    public static string Origin(HttpRequest request) => request.Scheme + "://" + request.Host.Value;
}
