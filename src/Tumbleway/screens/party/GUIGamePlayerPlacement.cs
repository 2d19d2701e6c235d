/*
 * Keeps a label at the runner during a party course and shows name, place and powerup on it.
 * ShowForCourse switches the object on for a new course start, and OnEnabled then resets the state
 * and subscribes to the events. LateUpdate moves the label, swaps the name for the place and hides
 * a spent powerup. Two routines drive the icon: the roulette runs while the manager rolls, then
 * RefreshPowerup starts the one that displays and shrinks the result. They share the holding flag,
 * which tells LateUpdate when it may hide the icon.
 */
using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Players;
using Tumbleway.Tiles;

namespace Tumbleway.Screens;

/// <summary>
/// The label beside the runner in a party course: the player's name first, then the placement,
/// punching when it changes; beside it a powerup icon runs a roulette while a powerup is rolled,
/// then shows the one rolled and shrinks to a held size until it is used.
/// </summary>
public sealed class GUIGamePlayerPlacement : Component
{
    public GUITransition? placementTransition;
    public UIText? placementText;
    /// <summary>
    /// In world units, and multiplied by the model's scale: at scale 2 the label sits 3.2 units
    /// above the centre of mass.
    /// </summary>
    public Vector3 placementPlayerOffset = new(0f, 1.6f, 0f);
    public float nameShowDuration = 2f;
    public UIImage? powerupImage;
    public float powerupHoldScale = 0.5f;

    /// <summary>
    /// The place last written to the label. OnEnabled sets it back to -1, so the first real place
    /// after the name counts as a change and is written.
    /// </summary>
    private int shownPlacement = -1;
    private float nameHideTime;
    private int rollIndex;
    /// <summary>
    /// True once the display time of a powerup is over, false during the roulette and the display.
    /// </summary>
    private bool holding;
    /// <summary>
    /// Kept in fields so that OnDisabled removes the same delegates OnEnabled added, and enabling
    /// again reuses them.
    /// </summary>
    private Action? onRollStarted, onPlayStarted;
    private int shownForCourse = -1;

    public int ShownPlacement => shownPlacement;
    public bool Holding => holding;
    public bool InNamePhase => Clock.UnscaledTime <= nameHideTime;

    /// <summary>A place as the player reads it: its term in the current language, else the party's own text.</summary>
    public static string GetPlacementString(int placement) => LocText.LocaliseKnownOr(
        placement >= 0 && placement < PartyConfig.PlacementStrings.Length ? $"party/placement-{placement + 1}" : "party/placement-none",
        PartyConfig.GetPlacementString(placement));

    /// <summary>Shows a place on a label in the current reading direction.</summary>
    public static void ShowPlacement(UIText? label, int placement) => LocText.SetTextRaw(label, GetPlacementString(placement), turned: true);

    /// <summary>On while a party course runs; each new course starts again with the name.</summary>
    public void ShowForCourse()
    {
        var party = PartyManager.Instance;
        var on = Course.IsPartyMode && party is { IsActive: true };
        if (!on)
        {
            SceneObject.SetActive(false);
            return;
        }
        // A repeated call for the same course start leaves the label alone; otherwise the name
        // phase would begin again.
        if (shownForCourse == party!.CourseStarts && SceneObject.ActiveSelf) return;
        shownForCourse = party.CourseStarts;
        // Switching off and on makes OnDisabled and OnEnabled run even if the label was already
        // showing, which resets it for the new course.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    protected override void OnEnabled()
    {
        if (PartyManager.Instance is not { } party) return;
        shownPlacement = -1;
        var name = party.LocalPlayer?.name;
        // Without a name the label opens with place index 0, the first place.
        if (string.IsNullOrEmpty(name)) ShowPlacement(placementText, 0);
        else GUIPartyPlayer.ShowName(placementText, name);
        PartyTweens.ResetScale(PartyTweens.RectOf(placementText));
        // Unscaled time, so slowing or pausing the game clock doesn't stretch the name phase.
        nameHideTime = Clock.UnscaledTime + nameShowDuration;
        if (powerupImage != null) powerupImage.Enabled = false;
        RefreshPowerup();
        GameEvents.Player.PowerupRollStarted.Add(onRollStarted ??= OnPowerupRollStarted);
        GameEvents.Course.CoursePlayStarted.Add(onPlayStarted ??= RefreshPowerup);
    }

    protected override void OnDisabled()
    {
        if (onRollStarted != null) GameEvents.Player.PowerupRollStarted.Remove(onRollStarted);
        if (onPlayStarted != null) GameEvents.Course.CoursePlayStarted.Remove(onPlayStarted);
    }

    protected override void LateUpdate()
    {
        var course = Course.Instance;
        var runner = Player.Instance;
        // The label needs a live party course that isn't finished and a live runner above the
        // death depth; failing one of these it hides, and position and text stay untouched until
        // all hold again.
        if (Course.IsFinished || course == null || !IsLive(course) || course.PlayMode != CoursePlayMode.Party || runner == null || !IsLive(runner) || !runner.IsAboveDeathDepth())
        {
            if (placementTransition is { IsShown: true }) placementTransition.Hide();
            return;
        }
        if (Clock.UnscaledTime > nameHideTime && PartyManager.Instance?.LocalPlayer is { } local)
        {
            var p = local.placement;
            // Written on a change alone, or the punch would restart every frame.
            if (p != shownPlacement)
            {
                ShowPlacement(placementText, p);
                PartyTweens.PunchScale(PartyTweens.RectOf(placementText), 0.5f, 0.35f);
                shownPlacement = p;
            }
        }
        if (placementTransition != null && placementTransition.SceneObject.GetComponent<UIRect>() is { } rect)
        {
            var world = runner.GetCenterOfMassWorld() + placementPlayerOffset * (runner.Looks.Model?.GetScale() ?? 1f);
            // The label is anchored to the middle of the canvas, so half the canvas size comes
            // off: x 1200 on a canvas 1920 wide becomes 240.
            var at = RectLayoutUtil.WorldToCanvas(world) - RectLayoutUtil.GetCanvasSize() / 2f;
            rect.AnchoredPosition = at;
            // Shown after being positioned, so it doesn't appear at its old spot first.
            if (!placementTransition.IsShown) placementTransition.Show();
        }
        // Matches both no powerup and a used one. The holding check keeps it from hiding the icon
        // during a roll, when the runner may have none.
        if (holding && powerupImage is { Enabled: true } && runner.Powerups.Current is not { IsUsed: false }) powerupImage.Enabled = false;
    }

    public void RefreshPowerup()
    {
        holding = false;
        if (powerupImage != null) powerupImage.Enabled = false;
        // A pending powerup goes before the one the runner has.
        var powerup = PowerupManager.Instance?.PendingPowerup ?? Player.Instance?.Powerups.Current as Powerup;
        if (powerup != null && IsActiveAndEnabled) StartRoutine(ShowPowerupRoutine(powerup));
    }

    private static float SecondsPerBeat => Course.Instance?.SecondsPerBeat ?? 0.5f;

    private IEnumerator ShowPowerupRoutine(Powerup powerup)
    {
        if (powerupImage == null) yield break;
        powerupImage.Sprite = GUISprites.Find(powerup.icon);
        powerupImage.Color = Color.White;
        powerupImage.Enabled = true;
        // An earlier powerup may have left the icon at its held size.
        PartyTweens.ResetScale(PartyTweens.RectOf(powerupImage));
        var beats = GameConfig.IsLoaded ? GameConfig.Party?.powerup.rollDisplayDuration ?? 2f : 2f;
        // The duration is in beats: 2 beats at 0.5 seconds each make 1 second.
        yield return new WaitSeconds(beats * SecondsPerBeat);
        // The powerup may have been used during the wait; the icon then goes away instead of
        // shrinking.
        if (powerup.IsUsed) powerupImage.Enabled = false;
        else PartyTweens.RectOf(powerupImage)?.TweenScale(new Vector2(powerupHoldScale), 0.3f);
        holding = true;
    }

    private void OnPowerupRollStarted()
    {
        if (!IsActiveAndEnabled) return;
        // Ends a display routine still waiting, which would otherwise shrink or hide the icon in
        // the middle of the roulette.
        StopAllRoutines();
        StartRoutine(PowerupRollRoutine());
    }

    private IEnumerator PowerupRollRoutine()
    {
        var pool = PowerupManager.Instance?.Powerups;
        // A roll over no powerups shows no roulette.
        if (pool == null || pool.Count == 0 || powerupImage == null) yield break;
        rollIndex = GameRandom.Range(0, pool.Count);
        // Cleared before the icon is enabled, or LateUpdate could hide it again for want of a
        // current powerup.
        holding = false;
        powerupImage.Enabled = true;
        // Also in beats: 0.125 of a beat at 0.5 seconds gives a new icon every 0.0625 seconds.
        var interval = (GameConfig.IsLoaded ? GameConfig.Party?.powerup.rollInterval ?? 0.125f : 0.125f) * SecondsPerBeat;
        // The body runs before the check, so at least one icon shows even if the roll is already
        // over.
        do
        {
            var p = pool[rollIndex];
            powerupImage.Sprite = GUISprites.Find(p.icon);
            // Powerups not yet unlocked pass by at half opacity.
            powerupImage.Color = p.IsUnlocked() ? Color.White : new Color(1f, 1f, 1f, 0.5f);
            // Wraps at the end: in a pool of 5, index 4 is followed by 0.
            rollIndex = (rollIndex + 1) % pool.Count;
            PartyTweens.PunchScale(PartyTweens.RectOf(powerupImage), 0.1f, interval);
            yield return new WaitSeconds(interval);
        }
        while (PowerupManager.Instance is { IsRolling: true });
        RefreshPowerup();
    }

    /// <summary>The label made in code under the in-game screen: a pill with the text and the powerup icon beside it.</summary>
    public static GUIGamePlayerPlacement Build(SceneObject screen)
    {
        // The holder spans the screen and carries the component, which ShowForCourse switches on
        // and off; the Label inside it is what moves and fades.
        var holder = new SceneObject("PlayerPlacement", screen);
        var h = holder.AddComponent<UIRect>();
        h.AnchorMin = Vector2.Zero;
        h.AnchorMax = Vector2.One;
        h.SizeDelta = Vector2.Zero;
        var label = holder.AddComponent<GUIGamePlayerPlacement>();
        var o = new SceneObject("Label", holder);
        var rect = o.AddComponent<UIRect>();
        // The centre anchor belongs with the half canvas subtracted in LateUpdate; changing one
        // without the other shifts the label.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(150f, 48f);
        o.AddComponent<UICanvasGroup>();
        MenuBuild.Panel(o, "Back", 0f, 0f, 1f, 1f, GUIStyle.Night.WithAlpha(0.75f), UISprites.Pill);
        label.placementText = MenuBuild.Text(o, "Text", 0.06f, 0.05f, 0.94f, 0.95f, 30f, GUIStyle.Gold);
        var icon = MenuBuild.Panel(o, "Powerup", 1.04f, -0.1f, 1.5f, 1.1f, Color.White);
        icon.Type = UIImageType.Simple;
        icon.Enabled = false;
        label.powerupImage = icon;
        label.placementTransition = GUIStyle.Fade(o, 0.2f);
        // LateUpdate decides when to show it, after it has a position.
        label.placementTransition.shouldAutoShow = false;
        // Starts inactive, so the name phase waits for ShowForCourse.
        holder.SetActive(false);
        return label;
    }
}
