using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_TitleBuild
{
    /// <summary>A new course with a random name, unlocked track, palette and background; the player then confirms its music.</summary>
    public void StartNewCourse()
    {
        unlockedTracks.Clear();
        if (GameConfig.IsLoaded)
            foreach (var track in GameConfig.Instance.AvailableMusicTracks)
                if (track.IsUnlocked) unlockedTracks.Add(track);
        // No track to build to: the button does nothing.
        if (unlockedTracks.Count == 0) return;
        var palettes = GameConfig.Instance.AvailablePalettes;
        var backgrounds = GameConfig.Instance.AvailableBackgrounds;
        newCourse = new CourseNameGenerator("")
        {
            Music = unlockedTracks[GameRandom.Range(0, unlockedTracks.Count)],
            Palette = palettes.Count > 0 ? palettes[GameRandom.Range(0, palettes.Count)] : null,
            Background = backgrounds.Count > 0 ? backgrounds[GameRandom.Range(0, backgrounds.Count)] : null,
        };
        ICourseMusicChooser.Show(newCourse.Music, OnNewCourseMusicChosen);
    }

    public void OnNewCourseMusicChosen(Presentation.MusicTrackAsset? track)
    {
        if (track == null || newCourse == null) return;
        newCourse.Music = track;
        CourseManager.Instance?.EditNewCourse(newCourse);
    }
}
