/*
 * Builds the party version of the course progress bar by taking the ordinary bar and hanging extra
 * objects on it. Build first makes the plain bar, then adds the marker lane to its track, the
 * speech bubble to the bar itself, and finally the countdown through the private helper. The
 * components share references: the party progress component points to the bar, and the chat
 * component points to both the party progress and the bubble's speaker. Nothing here runs per
 * frame; the transitions are only configured, for other code to show.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The party's bar made in code: the run's bar with the players' markers beside it and the speech bubble.</summary>
public static class GUIPartyProgressBuild
{
    public const float BubbleSeconds = 2.5f;

    public static GUICourseProgress Build(SceneObject screen, string name, float height)
    {
        var bar = GUICourseProgressBuild.Build(screen, name, height);
        // The track has no field of its own, so it is reached as the parent of the progress mask.
        // This relies on the bar's builder having set the mask and nested it directly under the
        // track; a change to that nesting would move the markers elsewhere.
        var track = bar.progressMaskTransform!.SceneObject.Transform.Parent!.SceneObject;
        var party = bar.SceneObject.AddComponent<GUIPartyProgress>();
        party.progress = bar;
        var lane = new SceneObject("Markers", track);
        var laneRect = lane.AddComponent<UIRect>();
        // Anchors from (0, 0) to (0, 1) with a zero height delta make the lane as tall as the
        // track, along its left edge. With the pivot on its right side and a shift of -8, the 44
        // wide lane spans -52 to -8 from that edge.
        laneRect.AnchorMin = new Vector2(0f, 0f);
        laneRect.AnchorMax = new Vector2(0f, 1f);
        laneRect.Pivot = new Vector2(1f, 0.5f);
        laneRect.SizeDelta = new Vector2(44f, 0f);
        laneRect.AnchoredPosition = new Vector2(-8f, 0f);
        var marker = GUIPartyPlayerBuild.Marker(lane, "Marker");
        // Only a template for the element list, so it is kept inactive and never stands in the
        // lane as a marker itself.
        marker.SceneObject.SetActive(false);
        party.markers = new GUIElementList(marker);

        var bubble = new SceneObject("Bubble", bar.SceneObject);
        var rect = bubble.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // A pivot beyond 1 pushes the box clear of its anchor: 0.12 of the 300 width puts the
        // right edge 36 units left of the bar's centre, and the left edge 336 units left.
        rect.Pivot = new Vector2(1.12f, 0.5f);
        rect.SizeDelta = new Vector2(300f, 84f);
        bubble.AddComponent<UICanvasGroup>();
        var back = MenuBuild.Panel(bubble, "Back", 0f, 0f, 1f, 1f, Color.White);
        back.Color = GUIStyle.Text;
        var speaker = new SceneObject("Speaker", back.SceneObject).AddComponent<GUIPartyPlayer>();
        speaker.nameText = MenuBuild.Text(speaker.SceneObject.AddComponent<UIRect>().SceneObject, "Name", 0f, 0f, 1f, 1f, 22f, GUIStyle.Warm, TextAnchor.UpperLeft);
        var speakerRect = speaker.SceneObject.GetComponent<UIRect>()!;
        speakerRect.AnchorMin = new Vector2(0.05f, 0.56f);
        speakerRect.AnchorMax = new Vector2(0.95f, 0.95f);
        speakerRect.SizeDelta = Vector2.Zero;
        bar.playerMessageText = MenuBuild.Text(back.SceneObject, "Message", 0.05f, 0.05f, 0.95f, 0.58f, 24f, GUIStyle.Night, TextAnchor.MiddleLeft);
        var t = GUIStyle.Fade(bubble, 0.2f);
        // The bubble waits to be shown by other code, then hides by itself after BubbleSeconds.
        t.shouldAutoShow = false;
        t.autoHideDelay = BubbleSeconds;
        bar.playerMessageTransition = t;
        Countdown(bar);
        var chat = bar.SceneObject.AddComponent<GUIGamePlayerChat>();
        chat.partyProgress = party;
        chat.partyPlayer = speaker;
        return bar;
    }

    // The race's last seconds, under the course count at the top: away from the bar and the bubbles.
    private static void Countdown(GUICourseProgress bar)
    {
        var o = new SceneObject("Countdown", bar.SceneObject);
        // Placed by its anchor: the transition slides the box from and to its anchored position zero.
        var rect = o.AddComponent<UIRect>();
        // Both anchors meet in one point, so SizeDelta is the box's real size, whatever the size
        // of the bar.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.84f);
        rect.SizeDelta = new Vector2(440f, 60f);
        o.AddComponent<UICanvasGroup>();
        var back = MenuBuild.Panel(o, "Back", 0f, 0f, 1f, 1f, GUIStyle.Night.WithAlpha(0.78f), UISprites.Pill);
        back.Type = UIImageType.Sliced;
        back.RaycastTarget = false;
        bar.networkCountdownText = MenuBuild.Text(o, "Text", 0.04f, 0.05f, 0.96f, 0.95f, 32f, GUIStyle.Gold);
        bar.networkCountdownText.RaycastTarget = false;
        var t = GUIStyle.SlideFade(o, distance: -16f, showDuration: 0.3f);
        t.shouldAutoShow = false;
        bar.networkCountdownTransition = t;
    }
}
