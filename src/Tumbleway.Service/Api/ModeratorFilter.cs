using Tumbleway.Service.Common;

namespace Tumbleway.Service.Api;

/// <summary>After <see cref="SignInFilter"/>: only a moderator's request goes on.</summary>
public sealed class ModeratorFilter : IEndpointFilter
{
    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next) =>
        context.HttpContext.Viewer().Admin ? next(context) : throw ServiceError.Forbidden("Only moderators may do this.");
}
