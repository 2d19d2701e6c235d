namespace Tumbleway.Online;

/// <summary>The account's publishing permission.</summary>
public enum AccountPermission
{
    Offline = 0,
    Private = 1,
    Protected = 2,
    Public = 3,
}
