using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// The game's GUI templates: code factories registered by address, one instance each for both
/// orientations. The editor's own are added beside these by the game scene.
/// </summary>
public static class GameGUITemplates
{
    public static readonly GUITemplate Splash = new("gui/screen/splash", typeof(GUIScreen_Splash));
    public static readonly GUITemplate Title = new("gui/screen/title", typeof(GUIScreen_TitleMain));
    public static readonly GUITemplate Loading = new("gui/screen/loading", typeof(GUIScreen_Loading));
    public static readonly GUITemplate Prompt = new("gui/screen/prompt", typeof(GUIScreen_Prompt));
    public static readonly GUITemplate Message = new("gui/screen/message", typeof(GUIScreen_Message));
    public static readonly GUITemplate Countdown = new("gui/screen/countdown", typeof(GUIScreen_GameCountdown));
    public static readonly GUITemplate Game = new("gui/screen/game", typeof(GUIScreen_Game));
    public static readonly GUITemplate Finish = new("gui/screen/finish", typeof(GUIScreen_GameFinish));
    public static readonly GUITemplate CourseDetails = new("gui/screen/course-details", typeof(GUIScreen_CourseDetails));
    public static readonly GUITemplate ClaimReward = new("gui/screen/claim-reward", typeof(GUIScreen_ClaimReward));
    public static readonly GUITemplate AdminPulldown = new("gui/piece/admin-pulldown", typeof(GUIPiece_AdminPulldown));
    public static readonly GUITemplate TitleStash = new("gui/screen/stash", typeof(GUIScreen_TitleStash));
    public static readonly GUITemplate SplashCostume = new("gui/screen/splash-costume", typeof(GUIScreen_SplashCostume));
    public static readonly GUITemplate Cutscene = new("gui/screen/cutscene", typeof(GUIScreen_Cutscene));
    public static readonly GUITemplate MenuBackdrop = GUIMenuBackdropTemplate.Template;

    public static IReadOnlyList<GUITemplate> Screens => new[] { Splash, Title, Loading, Countdown, Game, Finish, CourseDetails, ClaimReward, TitleStash, SplashCostume, Cutscene, Prompt, Message }
        .Concat(PlayGUITemplates.Screens).Concat(PartyGUITemplates.Screens).Concat(MenuGUITemplates.Screens).Concat(AdminGUITemplates.Screens).ToArray();
    public static IReadOnlyList<GUITemplate> Pieces => new[] { AdminPulldown }.Concat(PlayGUITemplates.Pieces).Concat(MenuGUITemplates.Pieces).ToArray();
    public static IReadOnlyList<GUITemplate> Backgrounds => new[] { MenuBackdrop };

    public static void Register(AssetRegistry registry)
    {
        registry.RegisterTemplate(Splash.Address, p => GUIScreen_Splash.Build(Parent(p)));
        registry.RegisterTemplate(Title.Address, p => GUIScreen_TitleMain.Build(Parent(p)));
        registry.RegisterTemplate(Loading.Address, p => GUIScreen_Loading.Build(Parent(p)));
        registry.RegisterTemplate(Prompt.Address, p => GUIScreen_Prompt.Build(Parent(p)));
        registry.RegisterTemplate(Message.Address, p => GUIScreen_Message.Build(Parent(p)));
        registry.RegisterTemplate(Countdown.Address, p => GUIScreen_GameCountdown.Build(Parent(p)));
        registry.RegisterTemplate(Game.Address, p => GUIScreen_Game.Build(Parent(p)));
        registry.RegisterTemplate(Finish.Address, p => GUIScreen_GameFinish.Build(Parent(p)));
        registry.RegisterTemplate(CourseDetails.Address, p => GUIScreen_CourseDetails.Build(Parent(p)));
        registry.RegisterTemplate(ClaimReward.Address, p => GUIScreen_ClaimReward.Build(Parent(p)));
        registry.RegisterTemplate(TitleStash.Address, p => GUIScreen_TitleStash.Build(Parent(p)));
        registry.RegisterTemplate(SplashCostume.Address, p => GUIScreen_SplashCostume.Build(Parent(p)));
        registry.RegisterTemplate(Cutscene.Address, p => GUIScreen_Cutscene.Build(Parent(p)));
        registry.RegisterTemplate(AdminPulldown.Address, p => AdminGUITemplates.BuildPulldown(Parent(p)));
        registry.RegisterTemplate(MenuBackdrop.Address, p => GUIMenuBackdrop.Build(Parent(p)));
        PlayGUITemplates.Register(registry);
        PartyGUITemplates.Register(registry);
        MenuGUITemplates.Register(registry);
        AdminGUITemplates.Register(registry);
    }

    private static SceneObject Parent(SceneObject? p) => p ?? throw new ArgumentNullException(nameof(p), "GUI templates are built under a container.");
}
