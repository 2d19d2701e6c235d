using System.Globalization;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The stage tab row of the title's season and missions screens: one button a stage, the chosen one lit.</summary>
internal static class StageTabs
{
    public static readonly Vector2 ButtonSize = new(220f, 70f);

    /// <summary>A row across the given fractions of the parent, with a pooled button template.</summary>
    public static (GUIStageTabView view, GUIElementList buttons) BuildRow(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var o = MenuBuild.Area(parent, "StageTabs", x0, y0, x1, y1);
        var layout = o.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 18f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var view = o.AddComponent<GUIStageTabView>();
        return (view, new GUIElementList(BuildButton(o)));
    }

    private static GUIStageTabButton BuildButton(SceneObject row)
    {
        var b = GUIControls.Button(row, "StageTab", ButtonSize, ButtonStyle.Neutral, 26f);
        var layout = b.SceneObject.AddComponent<UILayoutElement>();
        layout.PreferredWidth = ButtonSize.X;
        layout.PreferredHeight = ButtonSize.Y;
        b.Navigation = new UINavigation(UINavigationMode.Automatic);
        var background = MenuBuild.Panel(b.SceneObject, "Lit", 0f, 0f, 1f, 1f, Color.White);
        background.Type = UIImageType.Sliced;
        background.SceneObject.Transform.SetSiblingIndex(0);
        var label = GUIControls.LabelOf(b)!;
        var labelRect = label.SceneObject.GetComponent<UIRect>()!;
        labelRect.AnchorMin = new Vector2(0.05f, 0.34f);
        labelRect.AnchorMax = new Vector2(0.95f, 0.98f);
        labelRect.SizeDelta = Vector2.Zero;
        label.AutoSize = true;
        label.MinSize = 14f;
        label.MaxSize = 26f;
        var bar = MenuBuild.ProgressBar(b.SceneObject, "Progress", 0.1f, 0.12f, 0.9f, 0.3f, percent: false);
        bar.labelText?.SceneObject.SetActive(false);
        var tab = b.SceneObject.AddComponent<GUIStageTabButton>();
        tab.titleText = label;
        tab.progressBar = bar;
        tab.background = background;
        tab.backgroundActiveSPrite = GUISprites.Find("button-special");
        tab.backgroundInactiveSprite = GUISprites.Find("button-neutral");
        b.SceneObject.SetActive(false);
        return tab;
    }

    /// <summary>Lays out one button a stage: "Stage N", its progress, and a press that chooses it.</summary>
    public static void Fill(GUIElementList buttons, HashSet<GUIStageTabButton> bound, int count, Func<int, (int done, int total)> progress, Action<int> choose) =>
        Fill(buttons, bound, count, (bar, i) =>
        {
            var (done, total) = progress(i);
            bar.SetProgress(done, Math.Max(total, 1), Courses.Difficulty.Unknown, false);
        }, choose);

    /// <summary>The same, each button's bar painted by the caller.</summary>
    public static void Fill(GUIElementList buttons, HashSet<GUIStageTabButton> bound, int count, Action<GUIProgressBar, int> paint, Action<int> choose)
    {
        buttons.ReleaseAll();
        for (var i = 0; i < count; i++)
        {
            var tab = buttons.Add<GUIStageTabButton>();
            LocText.SetTextRaw(tab.titleText, LocText.Format("title/stage-format", i + 1), turned: true);
            if (tab.progressBar != null) paint(tab.progressBar, i);
            // Pooled buttons are bound once; the press asks for the button's place at that moment.
            if (bound.Add(tab)) tab.SceneObject.GetComponent<GUIButton>().BindClick(() => choose(buttons.IndexOf(tab)));
        }
    }

    /// <summary>Lights the chosen stage's button and dims the others.</summary>
    public static void Light(GUIElementList buttons, int chosen)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var tab = buttons.GetActive<GUIStageTabButton>(i)!;
            if (tab.background == null) continue;
            tab.background.Sprite = i == chosen ? tab.backgroundActiveSPrite : tab.backgroundInactiveSprite;
            tab.background.Color = i == chosen ? GUIStyle.Gold : Color.White.WithAlpha(0f);
        }
    }

    public static SceneObject? ButtonObject(GUIElementList buttons, int index) => buttons.GetActive<GUIStageTabButton>(index)?.SceneObject;
}
