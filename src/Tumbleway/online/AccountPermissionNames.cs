using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Online;

/// <summary>The name, description and icon of each account permission.</summary>
public static class AccountPermissionNames
{
    public static string NameTerm(AccountPermission permission) => permission switch
    {
        AccountPermission.Offline => "permission/offline",
        AccountPermission.Private => "permission/private",
        AccountPermission.Protected => "permission/protected",
        AccountPermission.Public => "permission/public",
        _ => throw new NotImplementedException($"No permission {(int)permission}."),
    };

    public static string DescriptionTerm(AccountPermission permission) => permission switch
    {
        AccountPermission.Offline => "message/permission-offline",
        AccountPermission.Private => "message/permission-private",
        AccountPermission.Protected => "message/permission-protected",
        AccountPermission.Public => "message/permission-public",
        _ => throw new NotImplementedException($"No permission {(int)permission}."),
    };

    public static string GetName(AccountPermission permission) => LocText.Localise(NameTerm(permission));

    /// <summary>The description; Offline's names the game.</summary>
    public static string GetDescription(AccountPermission permission) => permission == AccountPermission.Offline
        ? LocText.Format(DescriptionTerm(permission), LocText.Localise("title/game-name"))
        : LocText.Localise(DescriptionTerm(permission));

    public static UISprite? GetIcon(AccountPermission permission)
    {
        _ = NameTerm(permission);
        return GameConfig.IsLoaded ? GameConfig.UI?.online.GetPermissionIcon(permission) : null;
    }
}
