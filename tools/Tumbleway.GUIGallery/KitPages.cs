/*
 * Maps a page name to what it shows over the running game: the kit screen, a prompt, a message or
 * the loading screen. The names and the switch in Open are separate lists, so a new page needs an
 * entry in both. Open does nothing for a name its switch lacks, so the program checks the name
 * with Exists first. Delayed steps are queued on InvokeManager under KitScreen.Token, and Open
 * returns before they run.
 */
using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.GUIGallery;

/// <summary>What each page opens over the running game.</summary>
internal static class KitPages
{
    private static readonly string[] All = { "kit", "rewards", "prompt-options", "prompt-feature", "prompt-toggles", "prompt-input", "message", "loading", "continue" };

    public static string Names => string.Join(", ", All);

    /// <summary>
    /// The match is exact and case-sensitive: "kit" is found at index 0, while "Kit" gives -1 and
    /// is refused.
    /// </summary>
    public static bool Exists(string page) => Array.IndexOf(All, page) >= 0;

    public static void Open(string page)
    {
        // Read here and not in a static field, because Names and Exists are used before the game
        // is built.
        var themes = GameConfig.UI.buttonThemes;
        switch (page)
        {
            case "kit":
                KitScreen.Open();
                break;
            case "rewards":
                KitScreen.PlayRewards();
                break;
            case "prompt-options":
                // The options are sample data, and nothing here handles the choice.
                GUIScreen_Prompt.Show(title: "Choose a course", message: "Where shall we roll today?", options: new List<GUIPromptOption.Option>
                {
                    new("meadow", "Meadow Hop", GUISprites.Find("icon-flag")),
                    new("canyon", "Canyon Run", GUISprites.Find("icon-flame")),
                    new("glacier", "Glacier Gate", GUISprites.Find("icon-star")),
                }, selectedOption: 1, showBackButton: true);
                break;
            case "prompt-feature":
                // The tallest prompt there is: the moderators' long message over every featured collection.
                GUIScreen_Prompt.Show(title: "FEATURE COURSE", message: AdminCourseUpdater.FeatureMessage, type: PromptType.Info,
                    options: AdminCourseUpdater.FeaturedCollections, noButton: themes.skip, cancelButton: themes.cancel);
                break;
            case "prompt-toggles":
                GUIScreen_Prompt.Show(title: "Share your run", message: "Pick what goes with the link.", type: PromptType.Warning,
                    toggles: new List<GUIPromptToggle.Choice> { new("time", "Best time", true), new("style", "Runner style", false), new("replay", "Replay of the run", true) },
                    yesButton: themes.ok, cancelButton: themes.cancel);
                break;
            case "prompt-input":
                GUIScreen_Prompt.Show(GameConfig.UI.userIcon, title: "Name your course", input: "Sunny Switchbacks", image: GUISprites.Find("icon-tile"),
                    showPrivacyPolicy: true, showCommunityGuidelines: true, yesButton: themes.save, cancelButton: themes.cancel);
                break;
            case "message":
                GUIScreen_Message.Show("Delete course?", "Canyon Run and its best times will be gone for good.", MessageButtonConfig.Delete, MessageButtonConfig.Cancel);
                break;
            case "loading":
                // Held open: the grid's frame rate is what this page is for.
                GUIScreen.Show<GUIScreen_Loading>();
                break;
            case "continue":
                GUIScreen.Show<GUIScreen_Loading>();
                // The loading screen is looked up again when the delayed call runs, and the step
                // is skipped if there is no instance by then. Its continue action leads back to
                // the default screen.
                InvokeManager.InvokeCounted(KitScreen.Token, () => GUIScreen.GetInstance<GUIScreen_Loading>()?.ShowContinue(() => GUIScreen.ShowDefault()), 40);
                break;
        }
    }
}
