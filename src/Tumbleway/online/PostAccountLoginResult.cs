using Newtonsoft.Json;
using Tumbleway.Data;

namespace Tumbleway.Online;

/// <summary>The service's answer to a login: the user, the granted permission (as its name), the admin flag and the token.</summary>
public sealed class PostAccountLoginResult
{
    public User? user;

    [JsonConverter(typeof(SafeStringEnumConverter))]
    public AccountPermission permission;

    public bool admin;

    public string? sessionCookie;

    // The token is a credential: never part of a text that may be logged.
    public override string ToString() => "PostAccountLoginResult(" + permission + ")";
}
