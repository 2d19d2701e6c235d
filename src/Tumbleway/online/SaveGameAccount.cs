using Tumbleway.Data;

namespace Tumbleway.Online;

/// <summary>The save game's account permission, read as <c>SaveGame.GetPermission()</c>: the save stores it as a number.</summary>
public static class SaveGameAccount
{
    extension(SaveGame)
    {
        public static AccountPermission GetPermission() => (AccountPermission)(SaveGame.Data?.permission.Value ?? 0);

        public static void SetPermission(AccountPermission permission)
        {
            if (SaveGame.Data is { } data) data.permission.Value = (int)permission;
        }

        public static bool IsOffline() => SaveGame.GetPermission() == AccountPermission.Offline;

        public static bool GetAccountSetting() => AccountManager.Instance?.AccountSettingRestricted ?? false;

        public static bool IsPublicRestricted() => AccountManager.Instance?.PublicRestricted ?? false;

        public static bool IsPublicAllowed() => !SaveGame.IsPublicRestricted();

        /// <summary>Signs the save out of its account and writes it.</summary>
        public static void ResetAccount()
        {
            SaveGame.SetPermission(AccountPermission.Offline);
            SaveGame.ShareLevelStats = false;
            SaveGame.ShowUntestedCourses = false;
            SaveGame.SetUserId("");
            SaveGame.Save();
        }
    }
}
