/*
 * Maps an account permission to localisation terms, translated text and an icon. NameTerm and
 * DescriptionTerm choose the term, and GetName and GetDescription pass it to Localiser. The term
 * lookups throw NotImplementedException for a value outside the enum, whereas IconOf accepts it;
 * GetIcon combines the two so that it throws as well.
 */
using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>The name, description and icon of each account permission.</summary>
public static class AccountPermissionNames
{
    /// <summary>
    /// A new enum member needs an arm here and in DescriptionTerm; until then its name, description
    /// and GetIcon throw, though IconOf shows Public.
    /// </summary>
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

    public static string GetName(AccountPermission permission) => Localiser.Localise(NameTerm(permission));

    /// <summary>The description; Offline's names the game.</summary>
    public static string GetDescription(AccountPermission permission) => permission == AccountPermission.Offline
        ? Localiser.Format(DescriptionTerm(permission), Localiser.Localise("title/game-name"))
        : Localiser.Localise(DescriptionTerm(permission));

    public static PromptIcon GetIcon(AccountPermission permission)
    {
        // Called only for its exception: (AccountPermission)7 throws here, while IconOf alone
        // would return PromptIcon.Public for it.
        _ = NameTerm(permission);
        return IconOf(permission);
    }

    /// <summary>The icon as the UI configuration picks it: any value above Protected shows as Public.</summary>
    public static PromptIcon IconOf(AccountPermission permission) => permission switch
    {
        AccountPermission.Offline => PromptIcon.Offline,
        AccountPermission.Private => PromptIcon.Private,
        AccountPermission.Protected => PromptIcon.Protected,
        _ => PromptIcon.Public,
    };
}
