/*
 * Shows the game's name and slides the character across while the game loads. Build assembles the
 * screen with the title held back and the character's three positions set; OnCreated hides the
 * character, OnShow puts it at its start, OnOpen slides it in, OnClose sends it out and OnHidden
 * switches it off. The screen does not time itself: neither the skip button nor going back closes
 * it.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>The first screen: the name, and the character sliding in over the loading grid while the catalogue loads.</summary>
public sealed class GUIScreen_Splash : GUIScreen
{
    public GUIPlayer? player;
    public GUIButton? skipButton;
    public GUITransition[] titleTransitions = Array.Empty<GUITransition>();
    public float titleShowDuration = 3f;
    public float musicPlayWaitDelay;
    public GUILoadingGrid? loadingGrid;
    public UIRect? characterTransform;
    /// <summary>
    /// Anchored positions for the slide. Build sets x to -1400, 0 and 1400, so the character enters
    /// from the left, rests in its area and leaves to the right.
    /// </summary>
    public Vector2 characterStartPos, characterShowPos, characterHidePos;
    public Ease characterShowEase = Ease.OutQuint;
    public float characterShowDuration = 0.3f;
    public Ease characterHideEase = Ease.InQuad;
    public float characterHideDuration = 0.25f;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Splash");
        var screen = o.AddComponent<GUIScreen_Splash>();
        var content = GUIStyle.Content(o);

        var gridObject = UIBuild.Fill(content, "LoadingGrid");
        var grid = gridObject.AddComponent<GUILoadingGrid>();
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.18f;

        var name = GUIStyle.Content(content, "Name");
        MenuBuild.Text(name, "Shadow", 0.1f, 0.62f, 0.9f, 0.86f, 120f, GUIStyle.Night.WithAlpha(0.55f)).Text = "Tumbleway";
        // Placed 0.005 higher than the otherwise identical dark copy, which therefore shows as a
        // shadow just below it.
        MenuBuild.Text(name, "Title", 0.1f, 0.625f, 0.9f, 0.865f, 120f, GUIStyle.Text).Text = "Tumbleway";
        var nameIn = GUIStyle.SlideFade(name, distance: -30f, showDuration: 0.6f);
        // Held back so that OnOpen starts it, through titleTransitions, together with the grid and
        // the character.
        nameIn.shouldAutoShow = false;

        var stage = MenuBuild.Area(content, "Character", 0.32f, 0.06f, 0.68f, 0.58f);
        var character = GUIScreen_TitleMain.BuildCharacterView(stage, 0f, 0f, 1f, 1f);
        var rect = stage.GetComponent<UIRect>()!;

        var skip = MenuBuild.Button(content, "Skip", 0.86f, 0.03f, 0.98f, 0.09f, ButtonStyle.Neutral, "button/skip", 22f);
        skip.SceneObject.SetActive(false);
        GUIStyle.Fade(content, 0.3f);

        screen.player = character;
        screen.skipButton = skip;
        screen.titleTransitions = new[] { nameIn };
        screen.loadingGrid = grid;
        screen.characterTransform = rect;
        screen.characterStartPos = new Vector2(-1400f, 0f);
        screen.characterShowPos = Vector2.Zero;
        screen.characterHidePos = new Vector2(1400f, 0f);
        screen.openDeepLinks = false;
        screen.showPointer = false;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Hidden until OnShow has moved it to its start; otherwise it could be seen at rest before
        // sliding in.
        characterTransform?.SceneObject.SetActive(false);
    }

    // The length of the splash is the start sequence's; skipping would leave nothing to show.
    protected override void OnStart() => skipButton.BindClick(() => { });

    protected override void OnShow()
    {
        // The window takes its stored size or full screen as the game starts.
        WindowMode.Apply();
        if (characterTransform == null) return;
        // A slide still running from an earlier showing would go on moving the character after it
        // is put back at the start.
        GameLoop.Current?.Tweens.Kill(characterTransform);
        // Positioned before it is activated, so it does not appear for a moment in its old place.
        characterTransform.AnchoredPosition = characterStartPos;
        characterTransform.SceneObject.SetActive(true);
    }

    protected override void OnOpen()
    {
        foreach (var t in titleTransitions) t.Show();
        loadingGrid?.Show();
        // Covers the 1400 units in 0.3 seconds by default, fast at first and slowing into place.
        characterTransform?.TweenAnchoredPosition(characterShowPos, characterShowDuration).SetEase(characterShowEase);
    }

    protected override void OnClose()
    {
        loadingGrid?.Hide();
        // The character stays active here because it needs 0.25 seconds to slide out; OnHidden
        // switches it off afterwards.
        characterTransform?.TweenAnchoredPosition(characterHidePos, characterHideDuration).SetEase(characterHideEase);
        // Nothing goes back to the splash once it has gone.
        RemoveFromHistory(this);
    }

    protected override void OnHidden() => characterTransform?.SceneObject.SetActive(false);

    /// <summary>The splash closes by itself once the courses are in; there is nothing to go back to.</summary>
    public override void OnBack() { }
}
