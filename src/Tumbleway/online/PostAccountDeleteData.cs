namespace Tumbleway.Online;

/// <summary>The body of an account deletion: the platform record, or none when the platform is not connected.</summary>
public sealed class PostAccountDeleteData
{
    public LoginData? acc;

    public override string ToString() => "PostAccountDeleteData";
}
