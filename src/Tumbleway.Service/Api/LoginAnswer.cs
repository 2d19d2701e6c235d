using System.Text.Json.Serialization;

namespace Tumbleway.Service.Api;

/// <summary>A sign-in's answer; an offline sign-in has an empty token and no expiry.</summary>
public sealed record LoginAnswer(
    UserView User,
    string Permission,
    bool Admin,
    string SessionCookie,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Expires);
