using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Style;

/// <summary>
/// A quick pick of the look: a selector each for helmet, costume, badge, kicks and kart, a shuffle,
/// a finish and a menu button beside the posed preview. Every change is worn at once and reaches the
/// saved selection; the save file is written when the screen closes. Planes are not offered here.
/// </summary>
public sealed partial class GUIScreen_SplashCostume : GUIScreen
{
    /// <summary>Set once the screen has been shown to this profile, which then opens the title directly.</summary>
    public const string SeenFlag = "splash-costume-seen";

    public GUIPlayer? player;
    public string reactAnimationTrigger = "React";
    public float reactIntervalSeconds = 5f;
    public GUIElementList partSelectors = new();
    public GUIButton? menuButton;
    public GUIButton? shuffleButton;
    public GUIButton? finishButton;
    public float nextReactTime;

    private UIText? titleText;
    private Action<GUIPartSelector>? selectorChanged;

    public int ReactCount { get; private set; }

    /// <summary>
    /// Off for runs that must reach the title at once whatever the profile (scripted runs, tests of
    /// the start-up); a profile they make counts as having seen the screen.
    /// </summary>
    public static bool ForNewProfiles => GameOptions.Current.CostumeScreenForNewProfiles;

    /// <summary>Whether a new profile still has to see the screen; marks it seen either way.</summary>
    public static bool OpensForNewProfile()
    {
        if (!SaveGame.IsLoaded || SaveGame.HasFlag(SeenFlag)) return false;
        SaveGame.SetFlag(SeenFlag, true);
        // Kept at once: a run that ends without saving must not show it again.
        SaveGame.Save();
        return ForNewProfiles;
    }

    protected override void OnStart()
    {
        menuButton.BindClick(OnMenu);
        shuffleButton.BindClick(Shuffle);
        finishButton.BindClick(Finish);
    }

    protected override void OnShow()
    {
        LocText.SetText(titleText, "costume/title");
        var style = StyleWearing.Current(reload: true);
        partSelectors.ReleaseAll();
        var config = GameConfig.IsLoaded ? GameConfig.Instance : null;
        Add(PlayerPartType.Helmet, style.helmet, config?.AvailableHelmets);
        Add(PlayerPartType.Costume, style.costume, config?.AvailableCostumes);
        Add(PlayerPartType.Badge, style.badge, config?.AvailableBadges);
        Add(PlayerPartType.Kicks, style.kicks, config?.AvailableKicks);
        Add(PlayerPartType.Kart, style.kart, config?.AvailableKarts);
        player?.styleApplier?.SetStyle(style, true);
        nextReactTime = Clock.UnscaledTime;
        player?.ScheduleFidget();
    }

    private void Add(PlayerPartType type, PlayerPart? current, IReadOnlyList<PlayerPart>? list) =>
        partSelectors.Add<GUIPartSelector>().Setup(type, current, list ?? Array.Empty<PlayerPart>(), selectorChanged ??= OnSelectorChanged);

    protected override void OnHide()
    {
        if (SaveGame.IsLoaded) SaveGame.Save();
    }

    public void OnSelectorChanged(GUIPartSelector selector)
    {
        StyleWearing.Current().SetPart(selector.Part);
        OnStyleChanged();
    }

    public void Shuffle()
    {
        var style = StyleWearing.Current();
        partSelectors.ForEachActive<GUIPartSelector>(s =>
        {
            s.Randomise();
            if (s.Part != null) style.SetPart(s.Part);
        });
        OnStyleChanged();
    }

    public void Finish() => OnBack();

    /// <summary>Done or back: on to the tutorial a new profile still has to play, else to the title.</summary>
    public override void OnBack()
    {
        if (GameConfig.IsLoaded && GameConfig.Build is { ShouldAutoPlayTutorial: true } build) build.ShowStart();
        else base.OnBack();
    }

    /// <summary>Back to the title, as the menu action of the build does.</summary>
    public void OnMenu() => ShowDefault();

    public void OnStyleChanged()
    {
        var style = StyleWearing.Current();
        if (SaveGame.IsLoaded) style.SaveTo(SaveGame.GetPlayerStyle());
        else style.Refresh();
        player?.styleApplier?.SetStyle(style, true);
        StyleWearing.RefreshPlayer();
        var now = Clock.UnscaledTime;
        if (now <= nextReactTime) return;
        nextReactTime = now + reactIntervalSeconds;
        player?.animator?.SetTrigger(reactAnimationTrigger);
        player?.ScheduleFidget();
        ReactCount++;
    }
}
