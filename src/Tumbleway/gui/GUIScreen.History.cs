/*
 * Keeps the trail of screens behind the current one and decides which object holds the selection.
 * The newest history entry is expected to be the current screen; going back or restoring takes the
 * target out of the list and leaves it to Show to make it current again. Pieces that block input
 * save the screen's selection on the way in, and unblocking hands it back through
 * RefreshSelection.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

public abstract partial class GUIScreen
{
    public static bool GoBack()
    {
        // From A, B, C with C current, C and B are removed, A stays and B is shown. With C alone,
        // the list ends up empty and the result is false, which makes OnBack show the default
        // screen.
        if (history.Count == 0 || history[^1] != Current) return false;
        history.RemoveAt(history.Count - 1);
        if (history.Count == 0) return false;
        var previous = history[^1];
        history.RemoveAt(history.Count - 1);
        previous.Show();
        return true;
    }

    public virtual void OnBack()
    {
        if (Current != this)
            Debug.LogErrorFormat("OnBack called in screen that is not active: {0}, active is: {1}", Name, Current?.Name ?? "none");
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) AudioManager.PlayUISound(ui.sounds.back, 1f, 0f);
        if (!GoBack()) ShowDefault();
        // Forgotten on leaving by Back, so ResolveSelection falls back to the initial selection on
        // a later visit.
        lastSelected = null;
    }

    public static void ClearHistory()
    {
        if (history.Count > 1) history.RemoveRange(0, history.Count - 1);
    }

    public static void RemoveFromHistory(GUIScreen screen)
    {
        if (screen == Current) return;
        // The match is by type, so the entry removed need not be the instance passed in.
        var i = IndexInHistory(screen.GetType());
        if (i >= 0) history.RemoveAt(i);
    }

    /// <summary>Shows the instance for the orientation in force of the list's last screen, with the rest behind it.</summary>
    public static bool RestoreHistory(IReadOnlyList<GUIScreen> screens)
    {
        // The argument must not be the history list itself, or this would empty it too;
        // ApplyOrientation passes a copy.
        history.Clear();
        if (screens.Count == 0) return false;
        var last = GetByType(screens[^1].GetType());
        if (last == null)
        {
            Debug.LogErrorFormat("Template has no instance: {0}", screens[^1].GetType().Name);
            return false;
        }
        for (var i = 0; i < screens.Count - 1; i++)
        {
            var mapped = GetByType(screens[i].GetType());
            if (mapped != null) history.Add(mapped);
            else Debug.LogErrorFormat("Template has no instance: {0}", screens[i].GetType().Name);
        }
        last.Show();
        return true;
    }

    /// <summary>Closes the current screen at once, with no frame delay or hide time, and empties the history.</summary>
    public static void CloseAll()
    {
        if (Current is { } c)
        {
            c.Close(null);
            c.BeginHideTransitions();
            c.FinishHide();
        }
        history.Clear();
    }

    private SceneObject? ResolveSelection()
    {
        // The remembered object must still be selectable and lie inside this screen, since
        // BlockInput stores whatever the event system had selected.
        if (initialSelectionMode != GUISelectionMode.OnlyInitialSelection && lastSelected != null
            && RectLayoutUtil.IsSelectable(lastSelected) && IsBelow(lastSelected, SceneObject))
            return lastSelected;
        return GetInitialSelection();
    }

    private static bool IsBelow(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    public static void RefreshSelection()
    {
        if (UIEventSystem.Instance == null) return;
        var pieceList = GUIChunk<GUIPiece>.Active;
        // The latest active piece with a focus target wins, even while input is blocked, so a
        // blocking pop-up can hold the selection. The screen gets it only when open and unblocked,
        // which also leaves a text field in use undisturbed.
        for (var i = pieceList.Count - 1; i >= 0; i--)
        {
            var p = pieceList[i];
            if (p.IsShowing() && p.GetFocusTarget() is { } target)
            {
                RectLayoutUtil.SelectObject(target);
                return;
            }
        }
        if (Current is { } c && c.IsOpened() && !GUIManager.IsInputBlocked() && c.ResolveSelection() is { } sel)
            RectLayoutUtil.SelectObject(sel);
    }

    public static void BlockInput(GUIPiece piece)
    {
        // Read before the request is added: only the first block saves the selection, as a second
        // one would overwrite it with an object from the first pop-up.
        var was = GUIManager.IsInputBlockRequested;
        GUIManager.Instance?.InputBlockRequests.Add(piece);
        if (!was && Current != null) Current.lastSelected = UIEventSystem.Instance?.Selected;
    }

    public static void UnblockInput(GUIPiece piece)
    {
        // The request has to go first, since RefreshSelection passes over the screen while any
        // block is held.
        GUIManager.Instance?.InputBlockRequests.Remove(piece);
        RefreshSelection();
    }
}
