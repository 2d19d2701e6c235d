/*
 * Holds the cards an owner adds and answers questions about them: FindCard looks among the active
 * ones, and GetInitialSelection uses it to pick where focus starts.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>A scroll list of course cards that its owner fills: find, empty, scroll back, focus.</summary>
public sealed class GUICourseCardList : Component
{
    public GUIElementList courseEntries = new();
    public CoursePlayMode courseMode = CoursePlayMode.Normal;
    public UIScrollView? scrollRect;

    public GUICourseCard? FindCard(string courseId) =>
        courseEntries.FindActive<GUICourseCard>(c => c.Course?.Id == courseId);

    public void Reset() => courseEntries.ReleaseAll();

    public void ResetScroll()
    {
        if (scrollRect != null) scrollRect.NormalizedPosition = Vector2.Zero;
    }

    public SceneObject? GetInitialSelection()
    {
        var last = SaveGame.IsLoaded ? SaveGame.GetLastCourseId() : "";
        // Without a loaded save, or when the last course has no card here, the first active card
        // is taken; with no cards at all the result is null.
        var card = (last.Length > 0 ? FindCard(last) : null) ?? courseEntries.GetActive<GUICourseCard>(0);
        return card?.GetSelectable();
    }
}
