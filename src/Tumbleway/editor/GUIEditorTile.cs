using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// The editor's mark on one grid cell: its transition's icon (small and large), the transition's
/// timing label, and one mark per difficulty variant in which the cell differs from its top-level
/// content. The course overlay keeps one and refreshes it for each cell it draws, so thousands of
/// cells cost no objects.
/// </summary>
public sealed class GUIEditorTile
{
    /// <summary>What one of the mark's renderers shows: hidden, or a sprite in a colour.</summary>
    public readonly record struct SpriteMark(bool Shown, UISprite? Sprite, Color Colour)
    {
        public static readonly SpriteMark Hidden = new(false, null, Color.White);
    }

    private readonly SpriteMark[] difficultyRenderers;

    public GUIEditorTile(int difficultyMarks = Course.MaxVariants) => difficultyRenderers = new SpriteMark[difficultyMarks];

    public SpriteMark TransitionSmallRenderer { get; private set; }
    public SpriteMark TransitionLargeRenderer { get; private set; }
    public SpriteMark TransitionTimingRenderer { get; private set; }
    public IReadOnlyList<SpriteMark> DifficultyRenderers => difficultyRenderers;

    /// <summary>Fills the mark for a cell: what it shows now, and its top-level content against each of the course's variants.</summary>
    public void Refresh(CourseGridCell cell, IReadOnlyList<CourseDifficultyInfo>? courseVariants, Color transitionColour)
    {
        if (cell.Data.transition is { } t)
        {
            var icon = t.icon.Length > 0 ? GUISprites.Find(t.icon) : null;
            TransitionSmallRenderer = TransitionLargeRenderer = new SpriteMark(true, icon, transitionColour);
            var timing = GameConfig.IsLoaded ? GameConfig.Builder?.GetTransitionSprite(t) : null;
            TransitionTimingRenderer = new SpriteMark(true, timing, transitionColour);
        }
        else TransitionSmallRenderer = TransitionLargeRenderer = TransitionTimingRenderer = SpriteMark.Hidden;

        var top = cell.BaseData;
        var n = Math.Min(Math.Min(top.variants?.Count ?? 0, courseVariants?.Count ?? 0), difficultyRenderers.Length);
        for (var i = 0; i < difficultyRenderers.Length; i++)
        {
            if (i >= n || top.variants![i].MatchesBase(top))
            {
                difficultyRenderers[i] = SpriteMark.Hidden;
                continue;
            }
            // The variant's own difficulty, so each mark says which variant differs.
            var style = DifficultyNames.GetConfig(courseVariants![i].difficulty);
            difficultyRenderers[i] = new SpriteMark(true, style?.tileIconSprite, style?.colour ?? GUICourseOverlay.VariantMark);
        }
    }
}
