using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>One difficulty of the course in the edit-course menu: the primary one ("Original") or a variant with its count of changed cells.</summary>
public sealed class GUIEditDifficultyEntry : Component
{
    public UIText? nameText, detailsText;
    public GUIButton? editButton, moveUpButton;

    private Action<GUIEditDifficultyEntry>? onMoveUp;

    public Difficulty Difficulty { get; private set; }

    private static CourseData? Record => Course.Instance is { } c && IsLive(c) ? c.Data : null;

    protected override void OnCreated()
    {
        if (moveUpButton != null) moveUpButton.Clicked += () => onMoveUp?.Invoke(this);
        if (editButton != null) editButton.Clicked += static () => { };
    }

    protected override void OnEnabled() => Refresh();

    public void Setup(Difficulty difficulty, Action<GUIEditDifficultyEntry>? moveUp)
    {
        Difficulty = difficulty;
        onMoveUp = moveUp;
        Refresh();
    }

    public void Refresh()
    {
        if (nameText != null)
        {
            var term = GameConfig.IsLoaded && GameConfig.UI is { } ui ? ui.GetDifficulty(Difficulty).displayName : "";
            LocText.SetLocalisedText(nameText, term.Length > 0 ? LocText.Localise(term) : Difficulty.ToString());
        }
        var header = Record?.header;
        var primary = header == null || header.difficulty == Difficulty;
        if (detailsText != null)
            LocText.SetLocalisedText(detailsText, primary ? LocText.LocaliseKnownOr(OriginalTerm, "Original") : DetailsText(CountChanges(Record?.cells.GetCells(), header!.FindVariantIndex(Difficulty))));
        moveUpButton?.SceneObject.SetActive(!primary);
    }

    /// <summary>
    /// Cells whose content for the variant differs from the base; none for the primary difficulty (-1).
    /// A cell changed only for a later variant also lists this one, as a copy of its base: that is no change.
    /// </summary>
    public static int CountChanges(IReadOnlyList<CourseCellData>? cells, int variant)
    {
        if (cells == null || variant < 0) return 0;
        var n = 0;
        foreach (var cell in cells)
            if (cell.variants != null && cell.variants.Count > variant && !cell.variants[variant].MatchesBase(cell)) n++;
        return n;
    }

    public const string OriginalTerm = "editor/difficulty-original";
    public const string OneChangeTerm = "editor/difficulty-one-change";
    public const string ChangesTerm = "editor/difficulty-changes-format";

    /// <summary>The count in the current language; in English when the tables are not loaded.</summary>
    public static string DetailsText(int changes)
    {
        var term = changes == 1 ? OneChangeTerm : ChangesTerm;
        if (GameLoop.Current != null && LocalisationPackage.TryGetTerm(term) != null) return LocText.Format(term, changes);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} change{1}", changes, changes == 1 ? "" : "s");
    }
}
