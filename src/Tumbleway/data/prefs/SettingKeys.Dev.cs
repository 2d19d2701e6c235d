namespace Tumbleway.Data;

public static partial class SettingKeys
{
    /// <summary>Developer settings.</summary>
    public static class Dev
    {
        /// <summary>Every stage of every course group open at once.</summary>
        public static readonly PrefFlag UnlockAll = new("dev-unlock-all", false);

        static Dev() { }
    }
}
