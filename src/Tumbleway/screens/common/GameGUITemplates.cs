/*
 * Ties each address of the game's own screens and pieces to a component type and the method that
 * builds its objects. The fields pass the Build methods themselves, not their results. All gathers
 * the fields by hand, so a new field stays out of that list until it is added there too. Screens
 * also read single fields directly, as the course details and cutscene screens do for their
 * background.
 */
using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// The game's GUI templates: code factories registered by address, one instance each for both
/// orientations. The other areas' tables, the editor's included, are listed beside this one by the game scene.
/// </summary>
public static class GameGUITemplates
{
    public static readonly GUITemplate Splash = new("gui/screen/splash", typeof(GUIScreen_Splash), GUIScreen_Splash.Build);
    /// <summary>
    /// TitleReturn shows this screen's type when no kept history can be restored.
    /// </summary>
    public static readonly GUITemplate Title = new("gui/screen/title", typeof(GUIScreen_TitleMain), GUIScreen_TitleMain.Build);
    public static readonly GUITemplate Loading = new("gui/screen/loading", typeof(GUIScreen_Loading), GUIScreen_Loading.Build);
    public static readonly GUITemplate Prompt = new("gui/screen/prompt", typeof(GUIScreen_Prompt), GUIScreen_Prompt.Build);
    public static readonly GUITemplate Message = new("gui/screen/message", typeof(GUIScreen_Message), GUIScreen_Message.Build);
    public static readonly GUITemplate Countdown = new("gui/screen/countdown", typeof(GUIScreen_GameCountdown), GUIScreen_GameCountdown.Build);
    public static readonly GUITemplate Game = new("gui/screen/game", typeof(GUIScreen_Game), GUIScreen_Game.Build);
    public static readonly GUITemplate Finish = new("gui/screen/finish", typeof(GUIScreen_GameFinish), GUIScreen_GameFinish.Build);
    public static readonly GUITemplate CourseDetails = new("gui/screen/course-details", typeof(GUIScreen_CourseDetails), GUIScreen_CourseDetails.Build);
    public static readonly GUITemplate ClaimReward = new("gui/screen/claim-reward", typeof(GUIScreen_ClaimReward), GUIScreen_ClaimReward.Build);
    /// <summary>
    /// The factory comes from AdminGUITemplates, not from the component type itself as with the
    /// screens above.
    /// </summary>
    public static readonly GUITemplate AdminPulldown = new("gui/piece/admin-pulldown", typeof(GUIPiece_AdminPulldown), AdminGUITemplates.BuildPulldown);
    public static readonly GUITemplate TitleStash = new("gui/screen/stash", typeof(GUIScreen_TitleStash), GUIScreen_TitleStash.Build);
    public static readonly GUITemplate SplashCostume = new("gui/screen/splash-costume", typeof(GUIScreen_SplashCostume), GUIScreen_SplashCostume.Build);
    public static readonly GUITemplate Cutscene = new("gui/screen/cutscene", typeof(GUIScreen_Cutscene), GUIScreen_Cutscene.Build);
    /// <summary>
    /// The address is read from GUIMenuBackdropTemplate, so it is written in one place only. The
    /// registered type is GUIBackground, while GUIMenuBackdrop supplies both the factory and the id
    /// in the extra fourth argument.
    /// </summary>
    public static readonly GUITemplate MenuBackdrop = new(GUIMenuBackdropTemplate.Template.Address, typeof(GUIBackground), GUIMenuBackdrop.Build, GUIMenuBackdrop.Id);

    /// <summary>The game's own entries; the other tables' are beside them in the game scene's list.</summary>
    public static IReadOnlyList<GUITemplate> All => new[] { Splash, Title, Loading, Countdown, Game, Finish, CourseDetails, ClaimReward, TitleStash, SplashCostume, Cutscene, Prompt, Message, AdminPulldown, MenuBackdrop };
}
