using Newtonsoft.Json;

namespace Tumbleway.Online;

/// <summary>The platform login record the service takes: its kind, the platform's id and a one-time code.</summary>
public sealed class LoginData
{
    public string type = "";
    public string id = "";

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? code;

    // A credential: never part of a text that may be logged.
    public override string ToString() => "LoginData(" + type + ")";
}
