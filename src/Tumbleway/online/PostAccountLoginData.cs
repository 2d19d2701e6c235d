namespace Tumbleway.Online;

/// <summary>The body of a login: the platform record, the display name, the game's version and the wanted permission.</summary>
public sealed class PostAccountLoginData
{
    public LoginData? acc;
    public string? name;
    public string? version;
    public int permission;

    public override string ToString() => "PostAccountLoginData";
}
