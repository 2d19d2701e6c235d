using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Data;

public static partial class SaveGame
{
    public static string GetPlayerName() => data?.playerName.Value ?? "";

    public static void SetPlayerName(string name)
    {
        if (data != null) data.playerName.Value = name;
    }

    public static string GetUserId() => data?.userId.Value ?? "";

    public static void SetUserId(string id)
    {
        if (data != null) data.userId.Value = id;
    }

    public static AccountPermission GetPermission() => (AccountPermission)(data?.permission.Value ?? 0);

    public static void SetPermission(AccountPermission permission)
    {
        if (data != null) data.permission.Value = (int)permission;
    }

    public static bool IsOffline() => GetPermission() == AccountPermission.Offline;

    public static bool GetAccountSetting() => AccountManager.Instance?.AccountSettingRestricted ?? false;

    public static bool IsPublicRestricted() => AccountManager.Instance?.PublicRestricted ?? false;

    public static bool IsPublicAllowed() => !IsPublicRestricted();

    public static bool IsAvailable() => true;

    public static bool IsBlocked() => false;

    /// <summary>Signs the save out of its account and writes it.</summary>
    public static void ResetAccount()
    {
        SetPermission(AccountPermission.Offline);
        ShareLevelStats = false;
        ShowUntestedCourses = false;
        SetUserId("");
        Save();
    }

    public static void ShowOfflineOnlyPrompt()
    {
        var ui = GameConfig.IsLoaded ? GameConfig.UI : null;
        var message = LocText.Localise("message/account link hint") + " " + LocText.Localise("message/account link settings");
        GUIScreen_Prompt.Show(ui?.online.offlineIcon, title: LocText.Localise("permission/offlineonly"), message: message,
            yesButton: ui?.buttonThemes.ok, listener: new CallbackSet());
    }
}
