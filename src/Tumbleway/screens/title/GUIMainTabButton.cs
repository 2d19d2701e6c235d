using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>One main menu tab: opens its screen, or, while locked, pops up the reason.</summary>
public sealed class GUIMainTabButton : Component
{
    public const int FocusGraceFrames = 2;

    public MainTabKind tabType;
    public GUITemplate? baseScreen;
    public UIRect? scaleNode;
    public float selectedScale = 1.1f;
    public UIText? text;
    public SceneObject? background;
    public SceneObject? outline;
    public SceneObject[] unlockedObjects = Array.Empty<SceneObject>();
    public SceneObject? lockedObject;
    public GUITransition? lockedReasonTransition;
    public UIText? lockedReasonText;
    public UIRect? tutorialTarget;

    private bool isSelected;
    private GUIButton? button;
    private int focusFrame;
    private GUIScreen? reasonScreen;

    public event Action<GUIMainTabButton>? Clicked;

    /// <summary>A locked tab was pressed and says why; one reason shows at a time.</summary>
    public event Action<GUIMainTabButton>? LockReasonShown;

    public bool IsSelected => isSelected;
    public GUIButton? Button => button;

    protected override void OnCreated()
    {
        button = SceneObject.GetComponent<GUIButton>();
        button.BindClick(OnClick);
    }

    protected override void OnEnabled()
    {
        // A reason left up when the row went away had its hide cancelled with it.
        HideLockReason(instant: true);
        if (lockedObject == null) return;
        var unlocked = IsUnlocked();
        lockedObject.SetActive(!unlocked);
        foreach (var o in unlockedObjects) o.SetActive(unlocked);
    }

    /// <summary>Clicks in the frames right after the window regains focus are the focusing click, not a choice.</summary>
    public void OnApplicationFocus() => focusFrame = Clock.FrameCount;

    public void OnClick()
    {
        if (Clock.FrameCount <= focusFrame + FocusGraceFrames) return;
        if (!IsLocked())
        {
            GUIChunk<GUIScreen>.GetTemplate(baseScreen)?.Show();
            if (GameConfig.IsLoaded && GameConfig.UI is { } ui) AudioManager.PlayUISound(ui.sounds.click, 1f, 0f);
            Clicked?.Invoke(this);
            return;
        }
        if (lockedReasonTransition == null) return;
        LocText.SetTextRaw(lockedReasonText, GetLockReason(), turned: true);
        // Centred under the tab again; the update moves it in from an edge.
        if (lockedReasonTransition.SceneObject.GetComponent<UIRect>() is { } r && !lockedReasonTransition.IsShown)
            r.AnchoredPosition = new System.Numerics.Vector2(0f, r.AnchoredPosition.Y);
        lockedReasonTransition.Show();
        reasonScreen = GUIScreen.Current;
        LockReasonShown?.Invoke(this);
    }

    /// <summary>Puts the lock's reason away; it belongs to the screen it was asked over.</summary>
    public void HideLockReason(bool instant = false)
    {
        if (lockedReasonTransition is not { IsShown: true } t) return;
        if (instant) t.HideInstant();
        else t.Hide();
    }

    // Whichever way the player leaves (another tab, Settings, Escape), the reason does not follow.
    protected override void Update()
    {
        if (lockedReasonTransition is not { IsShown: true } t) return;
        if (GUIScreen.Current != reasonScreen) HideLockReason();
        else if (t.SceneObject.GetComponent<UIRect>() is { } r) KeepInsideWindow(r);
    }

    /// <summary>Under a tab at the end of the row the reason would run off the window: it moves in.</summary>
    private static void KeepInsideWindow(UIRect r)
    {
        var width = GameLoop.Current?.Renderer.Width ?? 0;
        var canvasWidth = RectLayoutUtil.GetCanvasSize().X;
        if (width <= 0 || canvasWidth <= 0f) return;
        var s = r.ScreenRect;
        var over = s.Right > width ? width - s.Right : s.X < 0f ? -s.X : 0f;
        if (MathF.Abs(over) < 0.5f) return;
        r.AnchoredPosition += new System.Numerics.Vector2(over * canvasWidth / width, 0f);
    }

    public bool IsUnlocked()
    {
        var t = TitleUnlocks.Thresholds;
        return tabType switch
        {
            MainTabKind.Stash => TitleUnlocks.Stars >= t.stashStarCount,
            MainTabKind.MakeIt => TitleUnlocks.Stars >= t.makeItStarCount,
            MainTabKind.Club => TitleUnlocks.Wins >= t.clubWinCount,
            _ => false,
        };
    }

    public bool IsLocked() => lockedObject != null && lockedObject.ActiveSelf;

    public string GetLockReason()
    {
        var t = TitleUnlocks.Thresholds;
        return tabType switch
        {
            MainTabKind.Stash => LocText.Format("message/locked-stars-format", TitleUnlocks.Stars, t.stashStarCount),
            MainTabKind.MakeIt => LocText.Format("message/locked-stars-format", TitleUnlocks.Stars, t.makeItStarCount),
            MainTabKind.Club => LocText.Format("message/locked-wins-format", TitleUnlocks.Wins, t.clubWinCount),
            _ => "",
        };
    }

    public void SetSelected(bool selected)
    {
        isSelected = selected;
        if (scaleNode != null) scaleNode.Scale = selected ? new System.Numerics.Vector2(selectedScale) : System.Numerics.Vector2.One;
        if (text != null) text.Enabled = selected;
        background?.SetActive(!selected);
        outline?.SetActive(selected);
    }
}
