/*
 * Declares the editor's GUI screens as templates, each tying an address to a screen type and to
 * the static Build method that makes it. The fields are filled once, when the class is
 * initialised, so code that names a field and code that walks the list get the same template
 * objects. Build is handed over as a delegate and not called here. Adding a screen takes two
 * steps: a field of its own, then an entry in the list at the end.
 */
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

/// <summary>The editor's screens: code factories registered by address with the game's GUI templates.</summary>
public static class EditorGUITemplates
{
    /// <summary>
    /// The type and the Build method on a line belong to the same screen class and must be changed
    /// together: the compiler doesn't compare the typeof argument with the class whose Build is
    /// named.
    /// </summary>
    public static readonly GUITemplate Main = new("gui/screen/edit-course-main", typeof(GUIScreen_EditCourseMain), GUIScreen_EditCourseMain.Build);
    public static readonly GUITemplate Test = new("gui/screen/edit-course-test", typeof(GUIScreen_EditCourseTest), GUIScreen_EditCourseTest.Build);
    public static readonly GUITemplate Preview = new("gui/screen/edit-course-preview", typeof(GUIScreen_EditCoursePreview), GUIScreen_EditCoursePreview.Build);
    /// <summary>
    /// Addresses can't be worked out from class names: this class has "Tile" in its name and its
    /// address does not. Look the address up here before using it as text.
    /// </summary>
    public static readonly GUITemplate Eyedropper = new("gui/screen/edit-course-eyedropper", typeof(GUIScreen_EditCourseTileEyedropper), GUIScreen_EditCourseTileEyedropper.Build);
    public static readonly GUITemplate PlaytestExit = new("gui/screen/playtest-exit", typeof(GUIScreen_PlaytestExit), GUIScreen_PlaytestExit.Build);
    public static readonly GUITemplate Thumbnail = new("gui/screen/edit-course-thumbnail", typeof(GUIScreen_EditCourseThumbnail), GUIScreen_EditCourseThumbnail.Build);
    public static readonly GUITemplate TilePicker = new("gui/screen/edit-course-tile-picker", typeof(GUIScreen_EditCourseTilePicker), GUIScreen_EditCourseTilePicker.Build);
    public static readonly GUITemplate TileMods = new("gui/screen/edit-course-tile-mods", typeof(GUIScreen_EditCourseTileMods), GUIScreen_EditCourseTileMods.Build);
    public static readonly GUITemplate TransitionPicker = new("gui/screen/edit-course-transition-picker", typeof(GUIScreen_EditCourseTransitionPicker), GUIScreen_EditCourseTransitionPicker.Build);
    public static readonly GUITemplate Challenge = new("gui/screen/edit-course-challenge", typeof(GUIScreen_EditCourseChallenge), GUIScreen_EditCourseChallenge.Build);
    public static readonly GUITemplate Music = new("gui/screen/create-course-music", typeof(GUIScreen_CreateCourseMusic), GUIScreen_CreateCourseMusic.Build);
    public static readonly GUITemplate Menu = new("gui/screen/edit-course-menu", typeof(GUIScreen_EditCourseMenu), GUIScreen_EditCourseMenu.Build);
    public static readonly GUITemplate CourseShare = new("gui/screen/course-share", typeof(GUIScreen_CourseShare), GUIScreen_CourseShare.Build);

    public static readonly GUITemplate PalettePicker = new("gui/screen/edit-course-palette-picker", typeof(GUIScreen_EditCoursePalettePicker), GUIScreen_EditCoursePalettePicker.Build);
    public static readonly GUITemplate BackgroundPicker = new("gui/screen/edit-course-background-picker", typeof(GUIScreen_EditCourseBackgroundPicker), GUIScreen_EditCourseBackgroundPicker.Build);
    public static readonly GUITemplate DevEditPalettes = new("gui/screen/dev-edit-palettes", typeof(GUIScreen_DevEditPalettes), GUIScreen_DevEditPalettes.Build);
    public static readonly GUITemplate SectionGenerator = new("gui/screen/edit-course-section-generator", typeof(GUIScreen_EditCourseSectionGenerator), GUIScreen_EditCourseSectionGenerator.Build);

    /// <summary>
    /// Kept by hand, so a template left out still works through its field but is missing for
    /// whoever goes through this list. Each read makes a new array around the same templates; a
    /// caller that reads it often should hold on to the result.
    /// </summary>
    public static IReadOnlyList<GUITemplate> All => new[] { Main, Test, Preview, Eyedropper, Thumbnail, PlaytestExit, TilePicker, TileMods, TransitionPicker, Challenge, Music, Menu, CourseShare, PalettePicker, BackgroundPicker, SectionGenerator, DevEditPalettes };
}
