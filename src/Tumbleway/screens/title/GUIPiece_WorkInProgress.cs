using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// A small "work in progress" tag in a corner: it eases in <see cref="showDelay"/> seconds after the
/// piece is shown, stays <see cref="hideDelay"/> seconds, and comes back <see cref="reshowInterval"/>
/// seconds after it last came in, on real time.
/// </summary>
public sealed class GUIPiece_WorkInProgress : GUIPiece
{
    public GUITransition? transition;
    public float showDelay = 2f;
    public float hideDelay = 3f;
    public float reshowInterval = 10f;

    public float nextShowTime = float.MaxValue;
    public float shownAt = float.MinValue;
    public float hideTime;
    public bool shownOnce;

    protected override void OnShow()
    {
        shownOnce = false;
        nextShowTime = Clock.RealTimeSinceStartup + showDelay;
        transition?.HideInstant();
    }

    protected override void UpdatePiece()
    {
        if (transition == null) return;
        var now = Clock.RealTimeSinceStartup;
        if (transition.IsShown && now >= hideTime)
        {
            transition.Hide();
            // Once gone, it may come back one interval after it came in.
            shownOnce = false;
            nextShowTime = shownAt + reshowInterval;
        }
        else if (transition.IsHidden && !shownOnce && now >= nextShowTime)
        {
            nextShowTime = float.MaxValue;
            shownAt = now;
            hideTime = now + hideDelay;
            shownOnce = true;
            transition.Show();
        }
    }

    public static SceneObject Build(SceneObject parent)
    {
        var o = UIBuild.Fill(parent, "GUIPiece_WorkInProgress");
        o.AddComponent<UICanvas>().SortOrder = 55;
        var piece = o.AddComponent<GUIPiece_WorkInProgress>();
        var tag = new SceneObject("Tag", o);
        var rect = tag.AddComponent<UIRect>();
        // Bottom right: the tutorial's guide takes the other corner.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(300f, 56f);
        tag.AddComponent<UICanvasGroup>().BlocksRaycasts = false;
        var back = UIBuild.Panel(tag, "Back", GUIStyle.Panel);
        back.Sprite = UISprites.Pill;
        back.Type = UIImageType.Sliced;
        back.RaycastTarget = false;
        var label = GUIStyle.Label(tag, "Label", "", 26f, 0f, 1f, GUIStyle.Gold);
        label.AutoSize = true;
        label.MinSize = 14f;
        label.MaxSize = 26f;
        TermLabel.Bind(label, "banner/work-in-progress");
        var t = GUIStyle.SlideFade(tag, distance: 16f, showDuration: 0.35f);
        t.showTransition.pos = new Vector2(-24f, 24f);
        t.hideTransition.pos = new Vector2(-24f, 8f);
        t.shouldAutoShow = false;
        t.Rebuild();
        piece.transition = t;
        return o;
    }
}
