using Tumbleway.Service.Common;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>Lets a request through only with a live bearer token, and keeps its account for the handler (<see cref="Viewers"/>).</summary>
public sealed class SignInFilter(IUserStore users, ServiceClock clock) : IEndpointFilter
{
    private const string Scheme = "Bearer ";

    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var header = http.Request.Headers.Authorization.ToString();
        if (!header.StartsWith(Scheme, StringComparison.Ordinal)) throw ServiceError.Unauthorised();
        var token = header[Scheme.Length..].Trim();
        // A token is 43 URL-safe characters; anything else is not worth a look-up.
        if (token.Length != 43) throw ServiceError.Unauthorised();
        var user = users.FindByToken(Secrets.Hash(token), clock.Now) ?? throw ServiceError.Unauthorised();
        Viewers.Set(http, user);
        return next(context);
    }
}
