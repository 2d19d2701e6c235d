namespace Tumbleway.Online;

/// <summary>The body of a login: the platform record, the display name, the game's version, the wanted permission and the player's look.</summary>
public sealed class PostAccountLoginData
{
    public LoginData? acc;
    public string? name;
    public string? version;
    public int permission;

    /// <summary>The player's avatar code, so other players see their look; left out when there is none.</summary>
    [Newtonsoft.Json.JsonProperty(NullValueHandling = Newtonsoft.Json.NullValueHandling.Ignore)]
    public string? avatar;

    public override string ToString() => "PostAccountLoginData";
}
