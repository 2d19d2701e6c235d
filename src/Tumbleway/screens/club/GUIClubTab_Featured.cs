/*
 * Keeps the club's feature cards and course groups in step with the held club document and reveals
 * them one at a time. Refresh either shows the loading grid or calls Layout, which reuses, adds,
 * removes and sorts entries by category. When the arrangement changed, or has not been laid out
 * yet, Refresh hides the entries and sets nextShowTime, and LateUpdate then scales them in.
 * FinishLayout follows through InvokeManager to set laidOut and scroll the rows to the selection.
 * Build makes the pane and must give the lists their templates before Layout can add to them.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// The club's curated feature cards and course groups, laid out in the order of the club document's
/// layout and shown one every 0.1 s. In two rows, the groups alternate between the rows.
/// </summary>
public sealed class GUIClubTab_Featured : GUIClubTab
{
    public const string TutorialKey = "club-featured";
    public const float LoadingGraceSeconds = 2f;
    public const float StaggerSeconds = 0.1f;
    /// <summary>
    /// The height is the sum of the three rows in Build: 392 + 374 + 374 = 1140. Change a row and
    /// this must change with it.
    /// </summary>
    public static readonly Vector2 DesignSize = new(2000f, 1140f);

    public SceneObject? content;
    public GUIScrollRectAutoScroll? topAutoScroll, bottomAutoScroll, bottomAutoScroll2;
    public GUIElementList featureCardEntries = new();
    public GUIElementList groupEntries = new();
    public GUIElementList groupEntries2 = new();

    /// <summary>
    /// False until FinishLayout has run, and again whenever the loading grid takes over. While
    /// false, Refresh plays the reveal even if Layout finds nothing new.
    /// </summary>
    private bool laidOut;
    /// <summary>
    /// The unscaled time at which LateUpdate may reveal the next entry; float.MaxValue means
    /// nothing is waiting.
    /// </summary>
    private float nextShowTime = float.MaxValue;

    public bool IsLaidOut => laidOut;

    /// <summary>
    /// Empties the lists and refills them with the build's own cards and groups only. Those of the
    /// club document come back with the next Layout.
    /// </summary>
    protected override void OnLanguageChanged()
    {
        courseEntries.ReleaseAll();
        featureCardEntries.ReleaseAll();
        groupEntries.ReleaseAll();
        groupEntries2.ReleaseAll();
        if (GameConfig.IsLoaded && GameConfig.Build is IClubBuild build)
        {
            build.AddFeatureCards(featureCardEntries);
            build.AddFeaturedGroups(groupEntries);
        }
    }

    public override void OnApplicationFocus()
    {
        if (IsShown) Refresh(true);
    }

    public override void Refresh(bool force)
    {
        var club = ClubManager.Instance;
        // The wait ends after 2 s even if the manager is still busy; from then on whatever
        // document is held gets laid out. Without an Owner there is no wait.
        if (club is { IsBusy: true } && Owner != null && Owner.TimeSinceOpened < LoadingGraceSeconds)
        {
            LoadingGrid?.SetVisible(true);
            content?.SetActive(false);
            laidOut = false;
            return;
        }
        LoadingGrid?.SetVisible(false);
        content?.SetActive(true);
        // Layout stands first so that it runs on every pass, even when laidOut is true. An
        // unchanged arrangement that is already laid out stops here, so a repeated refresh does
        // not replay the reveal.
        if (!Layout() && laidOut) return;
        featureCardEntries.ForEachActive<GUIFeatureCard>(c => c.HideInstant());
        groupEntries.ForEachActive<GUICourseCardGroup>(g => g.HideForScaleIn());
        groupEntries2.ForEachActive<GUICourseCardGroup>(g => g.HideForScaleIn());
        // With the clock at 10.0 the first entry may appear from 10.1 and the second from 10.2.
        nextShowTime = Clock.UnscaledTime + StaggerSeconds;
        InvokeManager.InvokeCounted(this, FinishLayout, 1);
    }

    /// <summary>
    /// Runs after the entries are in place, as the scrolling needs the final rows. A Refresh that
    /// comes before it still sees laidOut false and restarts the reveal.
    /// </summary>
    private void FinishLayout()
    {
        laidOut = true;
        topAutoScroll?.ScrollToSelection();
        bottomAutoScroll?.ScrollToSelection();
        bottomAutoScroll2?.ScrollToSelection();
    }

    /// <summary>Puts the held document's cards and groups in place; whether anything changed.</summary>
    public bool Layout()
    {
        var club = ClubManager.Instance?.Club;
        // Without a document the lists stay as they are, for example with the build's own entries.
        if (club == null) return false;
        var layout = club.config.layout;
        // Taken before any list is touched, for the comparison at the end of the two-row case.
        var before = Signature();
        var changed = false;
        foreach (var entry in club.content.courses)
        {
            // An active card of the same category is reused and set up again, so new content in a
            // known category does not count as a change.
            var card = featureCardEntries.FindActive<GUIFeatureCard>(c => c.category == entry.config.category);
            if (card == null)
            {
                card = featureCardEntries.Add<GUIFeatureCard>();
                changed = true;
            }
            card.Setup(entry);
        }
        // Cards with an empty category are kept, as the layout has no say over them. The others go
        // once the layout no longer names their category, which shows as a negative index.
        changed |= featureCardEntries.RemoveWhere<GUIFeatureCard>(c => c.category.Length > 0 && layout.CardIndex(c.category) < 0) > 0;
        featureCardEntries.SortActive<GUIFeatureCard>((a, b) => layout.CardIndex(a.category).CompareTo(layout.CardIndex(b.category)));

        foreach (var data in club.content.courseGroups)
        {
            var group = groupEntries.FindActive<GUICourseCardGroup>(g => g.Category == data.category);
            if (group == null)
            {
                group = groupEntries.Add<GUICourseCardGroup>();
                changed = true;
            }
            group.SetupClubGroup(data);
        }
        // The same rule for groups, where a null category marks the ones to keep.
        changed |= groupEntries.RemoveWhere<GUICourseCardGroup>(g => g.Category != null && layout.GroupIndex(g.Category) < 0) > 0;
        groupEntries.SortActive<GUICourseCardGroup>((a, b) => layout.GroupIndex(a.Category).CompareTo(layout.GroupIndex(b.Category)));

        // A template on the second list is what turns on two rows; without it the groups stay in
        // one.
        if (groupEntries2.template != null)
        {
            groupEntries2.ReleaseAll();
            // Every other group goes to the second row: g0 g2 g4 stay, g1 g3 move.
            for (var i = 1; i < groupEntries.Count; i++)
            {
                var group = groupEntries.GetActive<GUICourseCardGroup>(i)!;
                // A group with neither club data nor courses stays in the first row, and the loop
                // goes on to the next one.
                if (group.ClubGroup == null && group.Courses.Count == 0) continue;
                var moved = groupEntries2.Add<GUICourseCardGroup>();
                // The second row has its own list, so the group is set up anew there, from its
                // club data or else from its titles. ToList gives it a course list of its own, as
                // the old group is released next.
                if (group.ClubGroup != null) moved.SetupClubGroup(group.ClubGroup);
                else moved.SetupList(group.TitleTerm, group.SubtitleTerm, group.Courses.ToList(), null);
                // Releasing shortens the list, so i++ passes over the group that slides into this
                // place. From g0 g1 g2 g3, i = 1 releases g1 and leaves g0 g2 g3; i = 2 then
                // releases g3.
                groupEntries.Release(group);
            }
            // Moving groups to the second row re-adds them every time: only a different arrangement counts.
            changed = Signature() != before;
        }
        return changed;
    }

    /// <summary>The categories shown, in order, row by row.</summary>
    private string Signature()
    {
        // Cards A and B with groups g0 and g2 above g1 give "A,B,|g0,g2,|g1,". The bars make a
        // group that changes rows alter the text even when the order stays the same.
        var b = new System.Text.StringBuilder();
        featureCardEntries.ForEachActive<GUIFeatureCard>(c => b.Append(c.category).Append(','));
        b.Append('|');
        groupEntries.ForEachActive<GUICourseCardGroup>(g => b.Append(g.Category).Append(','));
        b.Append('|');
        groupEntries2.ForEachActive<GUICourseCardGroup>(g => b.Append(g.Category).Append(','));
        return b.ToString();
    }

    /// <summary>
    /// Reveals at most one entry a frame: feature cards first, then the first row, then the second.
    /// The next time counts from now, so a slow frame delays the rest instead of showing several at
    /// once.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Clock.UnscaledTime < nextShowTime) return;
        if (featureCardEntries.FindActive<GUIFeatureCard>(c => !c.IsShown) is { } card) card.ScaleIn();
        else if (groupEntries.FindActive<GUICourseCardGroup>(g => !g.IsShown) is { } group) group.ScaleIn();
        else if (groupEntries2.FindActive<GUICourseCardGroup>(g => !g.IsShown) is { } second) second.ScaleIn();
        else
        {
            // All entries are shown, so this parks the timer until Refresh sets it again.
            nextShowTime = float.MaxValue;
            return;
        }
        nextShowTime = Clock.UnscaledTime + StaggerSeconds;
    }

    /// <summary>
    /// Prefers the last played course, among the feature cards first and then row by row. Failing
    /// that it takes the first feature card, the first group's choice, and at last the base tab's.
    /// </summary>
    public override SceneObject? GetSelectedObject()
    {
        var last = Data.SaveGame.IsLoaded ? Data.SaveGame.GetLastCourseId() : "";
        if (featureCardEntries.FindActive<GUIFeatureCard>(c => c.Course?.Id == last) is { } lastCard) return lastCard.GetSelectable();
        foreach (var list in new[] { groupEntries, groupEntries2 })
        {
            // ForEachActive visits the whole list, so ??= keeps the first match and ignores later
            // ones.
            SceneObject? found = null;
            list.ForEachActive<GUICourseCardGroup>(g =>
                found ??= g.courseEntries.FindActive<GUICourseCard>(c => c.Course?.Id == last)?.GetSelectable());
            if (found != null) return found;
        }
        if (featureCardEntries.GetActive<GUIFeatureCard>(0) is { } first) return first.GetSelectable();
        if (groupEntries.GetActive<GUICourseCardGroup>(0)?.GetInitialSelection() is { } groupFirst) return groupFirst;
        return base.GetSelectedObject();
    }

    /// <summary>The tab's pane: the feature cards across the top, two rows of groups below, scaled to fit.</summary>
    public static GUIClubTab_Featured Build(SceneObject pane)
    {
        var tab = pane.AddComponent<GUIClubTab_Featured>();
        var inner = new SceneObject("Content", pane);
        var rect = inner.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = DesignSize;
        inner.AddComponent<GUIScaleToFit>().designSize = DesignSize;
        var (top, topGrid) = Row(inner, "FeatureCards", 0f, 392f, GUIFeatureCard.TemplateSize);
        var cardTemplate = GUIFeatureCard.BuildTemplate(topGrid);
        cardTemplate.SceneObject.SetActive(false);
        var (row1, grid1) = Row(inner, "Groups", 392f, 766f, ClubGroupTemplate.Size);
        var group1 = ClubGroupTemplate.Build(grid1);
        var (row2, grid2) = Row(inner, "Groups2", 766f, 1140f, ClubGroupTemplate.Size);
        var group2 = ClubGroupTemplate.Build(grid2);
        tab.content = inner;
        tab.featureCardEntries.template = cardTemplate;
        tab.groupEntries.template = group1;
        // Setting this template makes Layout split the groups over two rows.
        tab.groupEntries2.template = group2;
        tab.topAutoScroll = top.SceneObject.GetComponent<GUIScrollRectAutoScroll>();
        tab.bottomAutoScroll = row1.SceneObject.GetComponent<GUIScrollRectAutoScroll>();
        tab.bottomAutoScroll2 = row2.SceneObject.GetComponent<GUIScrollRectAutoScroll>();
        return tab;
    }

    /// <summary>A horizontal scrolling row between two heights from the top.</summary>
    private static (UIScrollView view, SceneObject content) Row(SceneObject parent, string name, float fromTop, float toTop, Vector2 cell)
    {
        var (view, grid) = MenuBuild.CardScroll(parent, name, 0f, 0f, 1f, 1f, cell, false, 1);
        var r = view.SceneObject.GetComponent<UIRect>()!;
        // Both anchors lie on the parent's top edge, so the row spans the full width and
        // SizeDelta.Y is its height. From 392 to 766 gives an offset of -392 and a height of 374.
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(1f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(0f, -fromTop);
        r.SizeDelta = new Vector2(0f, toTop - fromTop);
        return (view, grid);
    }
}
