using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

/// <summary>The editor's screens: code factories registered by address with the game's GUI templates.</summary>
public static class EditorGUITemplates
{
    public static readonly GUITemplate Main = new("gui/screen/edit-course-main", typeof(GUIScreen_EditCourseMain));
    public static readonly GUITemplate Test = new("gui/screen/edit-course-test", typeof(GUIScreen_EditCourseTest));
    public static readonly GUITemplate Preview = new("gui/screen/edit-course-preview", typeof(GUIScreen_EditCoursePreview));
    public static readonly GUITemplate Eyedropper = new("gui/screen/edit-course-eyedropper", typeof(GUIScreen_EditCourseTileEyedropper));
    public static readonly GUITemplate PlaytestExit = new("gui/screen/playtest-exit", typeof(GUIScreen_PlaytestExit));
    public static readonly GUITemplate Thumbnail = new("gui/screen/edit-course-thumbnail", typeof(GUIScreen_EditCourseThumbnail));
    public static readonly GUITemplate TilePicker = new("gui/screen/edit-course-tile-picker", typeof(GUIScreen_EditCourseTilePicker));
    public static readonly GUITemplate TileMods = new("gui/screen/edit-course-tile-mods", typeof(GUIScreen_EditCourseTileMods));
    public static readonly GUITemplate TransitionPicker = new("gui/screen/edit-course-transition-picker", typeof(GUIScreen_EditCourseTransitionPicker));
    public static readonly GUITemplate Challenge = new("gui/screen/edit-course-challenge", typeof(GUIScreen_EditCourseChallenge));
    public static readonly GUITemplate Music = new("gui/screen/create-course-music", typeof(GUIScreen_CreateCourseMusic));
    public static readonly GUITemplate Menu = new("gui/screen/edit-course-menu", typeof(GUIScreen_EditCourseMenu));
    public static readonly GUITemplate CourseShare = new("gui/screen/course-share", typeof(GUIScreen_CourseShare));

    public static readonly GUITemplate PalettePicker = new("gui/screen/edit-course-palette-picker", typeof(GUIScreen_EditCoursePalettePicker));
    public static readonly GUITemplate BackgroundPicker = new("gui/screen/edit-course-background-picker", typeof(GUIScreen_EditCourseBackgroundPicker));
    public static readonly GUITemplate DevEditPalettes = new("gui/screen/dev-edit-palettes", typeof(GUIScreen_DevEditPalettes));
    public static readonly GUITemplate SectionGenerator = new("gui/screen/edit-course-section-generator", typeof(GUIScreen_EditCourseSectionGenerator));

    public static IEnumerable<GUITemplate> Screens => new[] { Main, Test, Preview, Eyedropper, Thumbnail, PlaytestExit }
        .Concat(new[] { TilePicker, TileMods, TransitionPicker, Challenge, Music, Menu, CourseShare }).Concat(SectionScreens);

    /// <summary>The section panel's screens.</summary>
    public static IEnumerable<GUITemplate> SectionScreens => new[] { PalettePicker, BackgroundPicker, SectionGenerator, DevEditPalettes };

    public static void Register(AssetRegistry registry)
    {
        registry.RegisterTemplate(Main.Address, p => GUIScreen_EditCourseMain.Build(Parent(p)));
        registry.RegisterTemplate(Test.Address, p => GUIScreen_EditCourseTest.Build(Parent(p)));
        registry.RegisterTemplate(Preview.Address, p => GUIScreen_EditCoursePreview.Build(Parent(p)));
        registry.RegisterTemplate(Eyedropper.Address, p => GUIScreen_EditCourseTileEyedropper.Build(Parent(p)));
        registry.RegisterTemplate(PlaytestExit.Address, p => GUIScreen_PlaytestExit.Build(Parent(p)));
        registry.RegisterTemplate(Thumbnail.Address, p => GUIScreen_EditCourseThumbnail.Build(Parent(p)));
        registry.RegisterTemplate(PalettePicker.Address, p => GUIScreen_EditCoursePalettePicker.Build(Parent(p)));
        registry.RegisterTemplate(BackgroundPicker.Address, p => GUIScreen_EditCourseBackgroundPicker.Build(Parent(p)));
        registry.RegisterTemplate(DevEditPalettes.Address, p => GUIScreen_DevEditPalettes.Build(Parent(p)));
        registry.RegisterTemplate(SectionGenerator.Address, p => GUIScreen_EditCourseSectionGenerator.Build(Parent(p)));
        registry.RegisterTemplate(TilePicker.Address, p => GUIScreen_EditCourseTilePicker.Build(Parent(p)));
        registry.RegisterTemplate(TileMods.Address, p => GUIScreen_EditCourseTileMods.Build(Parent(p)));
        registry.RegisterTemplate(TransitionPicker.Address, p => GUIScreen_EditCourseTransitionPicker.Build(Parent(p)));
        registry.RegisterTemplate(Challenge.Address, p => GUIScreen_EditCourseChallenge.Build(Parent(p)));
        registry.RegisterTemplate(Music.Address, p => GUIScreen_CreateCourseMusic.Build(Parent(p)));
        registry.RegisterTemplate(Menu.Address, p => GUIScreen_EditCourseMenu.Build(Parent(p)));
        registry.RegisterTemplate(CourseShare.Address, p => GUIScreen_CourseShare.Build(Parent(p)));
    }

    private static SceneObject Parent(SceneObject? p) => p ?? throw new ArgumentNullException(nameof(p), "GUI templates are built under a container.");
}
