using Microsoft.AspNetCore.Routing.Template;
using Tumbleway.Service.Common;

namespace Tumbleway.Service.Api;

/// <summary>
/// What a request that no route took is told: 405 with the methods its path does serve, or 404 when
/// no route has that path at all.
/// </summary>
public sealed class MethodFallback
{
    private readonly IEndpointRouteBuilder routes;
    private List<(TemplateMatcher Matcher, IReadOnlyList<string> Methods)>? matchers;

    public MethodFallback(IEndpointRouteBuilder routes) => this.routes = routes;

    public IResult Answer(HttpContext http)
    {
        var allowed = Allowed(http.Request.Path);
        if (allowed.Count == 0) throw ServiceError.NotFound("Request");
        throw ServiceError.MethodNotAllowed(http.Request.Method, allowed);
    }

    /// <summary>The methods the routes of this path serve, in order.</summary>
    public IReadOnlyList<string> Allowed(PathString path)
    {
        matchers ??= routes.DataSources.SelectMany(d => d.Endpoints).OfType<RouteEndpoint>()
            .Where(e => e.Metadata.GetMetadata<HttpMethodMetadata>() is { HttpMethods.Count: > 0 })
            .Select(e => (new TemplateMatcher(new RouteTemplate(e.RoutePattern), new RouteValueDictionary()), e.Metadata.GetMetadata<HttpMethodMetadata>()!.HttpMethods))
            .ToList();
        var values = new RouteValueDictionary();
        var methods = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (matcher, served) in matchers)
        {
            values.Clear();
            if (matcher.TryMatch(path, values)) methods.UnionWith(served);
        }
        return methods.ToList();
    }
}
