/*
 * Gives static access to the held profile's player name and user id. While no save data is held,
 * reads give an empty string and writes are dropped without an error. The availability answers are
 * constants, and the prompt joins two localised messages into one notice.
 */
using Tumbleway.Core;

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

    public static bool IsAvailable() => true;

    public static bool IsBlocked() => false;

    public static void ShowOfflineOnlyPrompt()
    {
        var message = Localiser.Localise("message/account link hint") + " " + Localiser.Localise("message/account link settings");
        Prompts.Current.Show(PromptIcon.Offline, title: Localiser.Localise("permission/offlineonly"), message: message,
            yesButton: PromptButton.Ok, listener: new CallbackSet());
    }
}
