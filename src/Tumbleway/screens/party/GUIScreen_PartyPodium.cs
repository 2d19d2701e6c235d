/*
 * Shows the result of a finished party and steers the way out of it. OnShow books the race through
 * PartyManager, then fills the fixed places from its player list, index for index; OnOpen starts
 * the delayed jump and OnClose cancels it. LeavePodium is reached from the menu button, from back,
 * and again from the callbacks of the claim screen and the permission prompt. Each pass looks
 * afresh at stars, placement and prompt and takes one step, until none is left and the title
 * opens. Build makes the 3D stage and the labels that podiumPlayers ties together.
 */
using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Players;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// The end of a race: the race is booked, the leading players stand on the podium in their looks
/// with their names and medals and jump for joy; leaving hands out every star-shop reward the stars
/// now reach, asks a winner once about notifications, and returns to the title.
/// </summary>
public sealed class GUIScreen_PartyPodium : GUIScreen
{
    /// <summary>
    /// One place on the podium; its index in podiumPlayers is the zero-based placement. With player
    /// or medalImage null, OnShow leaves out the look or the colour and still fills in the texts.
    /// </summary>
    public sealed class PodiumPlayer
    {
        public GUIPlayer? player;
        public UIText? nameText;
        public UIText? medalText;
        public UIImage? medalImage;
    }

    public const string NotificationsTerm = "message/party-notifications-request";
    public const float WinJumpDelay = 2f;

    /// <summary>
    /// Empty until Build fills it; with no places OnShow dresses nobody and the jump has no figure
    /// to trigger.
    /// </summary>
    public PodiumPlayer[] podiumPlayers = Array.Empty<PodiumPlayer>();
    public GUIButton? menuButton;

    /// <summary>Asks a winner about notifications; the game's notification manager unless set.</summary>
    public IPartyPermissionPrompt permissionPrompt = new NotificationPermissionPrompt();

    /// <summary>
    /// Goes back to false on each show and turns true once the jump is triggered, so a podium
    /// closed during the two seconds' wait leaves it false.
    /// </summary>
    public bool Jumped { get; private set; }

    protected override void OnStart() => menuButton.BindClick(LeavePodium);

    protected override void OnShow()
    {
        Jumped = false;
        var party = PartyManager.Instance;
        // Booked once a race, however often the podium shows (it shows again after each reward).
        party?.EndParty();
        var list = party?.Players;
        // The smaller of players and places: five players on three blocks give 3, two players give
        // 2. Without a party it is 0, so the loop below never touches a null list.
        var n = Math.Min(list?.Count ?? 0, podiumPlayers.Length);
        var config = GameConfig.IsLoaded ? GameConfig.Party : null;
        for (var i = 0; i < n; i++)
        {
            var p = list![i];
            var place = podiumPlayers[i];
            // A player without an avatar, or a place without a style applier, leaves the figure in
            // the look it already has.
            if (p.avatar is { } avatar && place.player?.styleApplier is { } applier)
            {
                avatar.Rebuild();
                applier.SetStyle(avatar, true);
            }
            GUIPartyPlayer.ShowName(place.nameText, GUIPartyPlayer.DisplayName(p));
            // The configured medal, unless it is the plain place, which is read in the player's language.
            var medal = config != null && i < config.ui.placementEmojis.Count ? config.ui.placementEmojis[i] : PartyConfig.GetPlacementString(i);
            // A missing config or a medal list that is too short lands here too. With two medals
            // configured, i = 2 falls back to the plain place string, equals it, and goes to
            // ShowPlacement.
            if (medal == PartyConfig.GetPlacementString(i)) GUIGamePlayerPlacement.ShowPlacement(place.medalText, i);
            else LocText.SetTextRaw(place.medalText, medal);
            if (place.medalImage != null && config != null) place.medalImage.Color = config.GetPlacementColour(i);
        }
    }

    protected override void OnOpen() => StartRoutine(WinJumpRoutine());

    protected override void OnClose() => StopAllRoutines();

    private IEnumerator WinJumpRoutine()
    {
        yield return new WaitSeconds(WinJumpDelay);
        // A place without a figure or an animator is skipped, and one sound serves the whole
        // podium.
        foreach (var place in podiumPlayers) place.player?.animator?.SetTrigger(GUIGameFinishPlayer.WinJumpTrigger);
        PartySounds.Play(PartySounds.Jump);
        Jumped = true;
    }

    /// <summary>The next affordable reward, then the one after, then a winner's prompt, then the title.</summary>
    public void LeavePodium()
    {
        // Read again on each pass, since a claim may have come in between. The save's count goes
        // first; the party's statistics stand in only while no save is loaded, and 0 when there is
        // no party either.
        var stars = SaveGame.IsLoaded ? SaveGame.GetParty().stars.Value : PartyManager.Instance?.Statistics.stars.Value ?? 0;
        // The order of the conditions matters: the claim screen is opened only after a reward has
        // been found. If that screen cannot be shown, the code falls through to the prompt and the
        // title, so the player is not held here.
        if (GameConfig.IsLoaded && GameConfig.Party?.GetNextReward(stars) is Reward reward && Show<GUIScreen_ClaimReward>() is { } claim)
        {
            // Passing LeavePodium as the callback makes this a loop over the rewards, one claim
            // screen at a time.
            claim.ShowReward(reward, LeavePodium);
            return;
        }
        // Placement counts from zero, so 0 is first place; with no party or no local player the
        // pattern fails and nobody is asked.
        var won = PartyManager.Instance?.LocalPlayer is { placement: 0 };
        if (!won || !permissionPrompt.CanAskPermission)
        {
            TitleReturn.ReturnToTitle();
            return;
        }
        // The callback runs the whole of LeavePodium again, so a winner reaches the title only
        // once CanAskPermission reads false.
        permissionPrompt.ShowPermissionPrompt(NotificationsTerm, LeavePodiumNextFrame);
    }

    /// <summary>
    /// Handing the call to InvokeManager keeps LeavePodium from re-entering itself when a prompt
    /// calls back at once, as NotificationPermissionPrompt does without a manager.
    /// </summary>
    private void LeavePodiumNextFrame() => InvokeManager.InvokeCounted(this, LeavePodium, 1);

    public override void OnBack() => LeavePodium();

    protected override SceneObject? GetInitialSelection() => menuButton?.SceneObject ?? base.GetInitialSelection();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_PartyPodium");
        var screen = o.AddComponent<GUIScreen_PartyPodium>();
        var content = GUIStyle.Content(o);

        var stage = MenuBuild.Area(content, "Stage", 0f, 0f, 1f, 1f);
        stage.AddComponent<UICanvasGroup>();
        var raw = stage.AddComponent<UIRawImage>();
        // The picture covers the whole content area, so it is kept out of pointer hits.
        raw.RaycastTarget = false;
        var view = stage.AddComponent<UISceneView>();
        var cam = new SceneObject("Camera", view.Content);
        var c = cam.AddComponent<Camera>();
        c.Background = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.18f);
        c.FieldOfView = 34f;
        cam.Transform.Position = new Vector3(0f, 1.7f, -7.2f);
        cam.Transform.Rotation = Transform.FromEuler(new Vector3(8f, 0f, 0f));

        MenuBuild.Text(content, "Title", 0.1f, 0.86f, 0.9f, 0.97f, 48f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "party/podium";
        // First in the middle and highest, second to the left, third to the right.
        var places = new[] { (x: 0f, h: 0.9f, ux: 0.5f), (x: -1.7f, h: 0.6f, ux: 0.29f), (x: 1.7f, h: 0.35f, ux: 0.71f) };
        screen.podiumPlayers = new PodiumPlayer[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var (x, h, ux) = places[i];
            var block = new SceneObject("Block" + (i + 1), view.Content);
            var r = block.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cube;
            r.Color = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.5f - i * 0.1f);
            // The height h is also the y of the figure's feet. Centred at h / 2, a block reaches
            // from 0 to h: the first has h = 0.9, its centre at 0.45 and its top at 0.9, where the
            // copy is placed.
            block.Transform.LocalScale = new Vector3(1.5f, h, 1.3f);
            block.Transform.Position = new Vector3(x, h / 2f, 0f);
            var template = PlayerModelTemplates.CreateMenuCharacter().SceneObject;
            var copy = SceneObject.Instantiate(template, new Vector3(x, h, 0f), Quaternion.Identity);
            copy.Transform.SetParent(view.Content.Transform, true);
            // The half turn points the figure's forward axis towards the camera, which stands at
            // negative z.
            copy.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
            // They stand on their blocks: the kart stays put away.
            ModelParts.Find(copy.Transform, "Kart")?.SceneObject.SetActive(false);
            copy.SetActive(true);

            // ux is the label's centre and h lifts it with its block: the first label spans 0.158
            // to 0.308 in height, the third 0.092 to 0.242.
            var label = MenuBuild.Area(content, "Place" + (i + 1), ux - 0.13f, 0.05f + h * 0.12f, ux + 0.13f, 0.2f + h * 0.12f);
            var medal = MenuBuild.Panel(label, "Medal", 0.36f, 0.45f, 0.64f, 1f, GUIStyle.Gold, UISprites.Circle);
            medal.Type = UIImageType.Simple;
            screen.podiumPlayers[i] = new PodiumPlayer
            {
                player = copy.GetComponent<GUIPlayer>(),
                medalImage = medal,
                medalText = MenuBuild.Text(medal.SceneObject, "Text", 0.1f, 0.1f, 0.9f, 0.9f, 22f, GUIStyle.Night),
                nameText = MenuBuild.Text(label, "Name", 0f, 0f, 1f, 0.42f, 28f, GUIStyle.Text),
            };
        }
        var menuRow = MenuBuild.Area(content, "Menu", 0.78f, 0.88f, 0.97f, 0.97f);
        screen.menuButton = MenuBuild.Button(menuRow, "MenuButton", 0f, 0f, 1f, 1f, ButtonStyle.Continue, "button/continue", 28f);
        GUIStyle.SlideFade(content, distance: 0f, showDuration: 0.5f, swish: true);
        return o;
    }
}
