using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Services;

namespace Tumbleway.Startup;

/// <summary>The game's side of the notification manager: term tables, the main group's stages, the prompt and the save.</summary>
public sealed class GameNotificationHost : INotificationHost
{
    public string Translate(string term) => LocText.Localise(term);

    // Opened by the game itself, never a page: its own scheme.
    public string LinkPrefix => ShareLinks.SchemePrefix;

    public DateTime? FirstDelayedStageUnlockUtc()
    {
        if (!GameConfig.IsLoaded || GameConfig.Build is not BuildConfig { mainCourseGroup: { } group }) return null;
        foreach (var stage in group.stages)
        {
            if (!stage.IsUnlockDelayed) continue;
            // Only the first delayed stage counts, even without a record to time it.
            return stage.SaveData?.unlockTime.Value;
        }
        return null;
    }

    public void ShowPermissionPrompt(string title, string body, Action accept, Action decline, Action closed)
    {
        var ui = GameConfig.IsLoaded ? GameConfig.UI : null;
        var shown = GUIScreen_Prompt.Show(title: title, message: body, yesButton: ui?.buttonThemes.ok, noButton: ui?.buttonThemes.later,
            listener: new CallbackSet(onYes: accept, onNo: decline, onComplete: closed));
        _ = shown;
    }

    public void Save()
    {
        if (SaveGame.IsLoaded) SaveGame.Save();
    }
}
