/*
 * Gives typed access to assets that the course record stores under a general type. The getters
 * cast and the setters write straight to the record, so no second copy can drift from it. An empty
 * field reads as null, but an asset of the wrong type makes the cast throw.
 */
using Tumbleway.Courses;

namespace Tumbleway.Presentation;

/// <summary>The course record's music track, palettes, backgrounds and transitions, read typed; the record holds them as assets.</summary>
public static class CourseRecordOfPresentation
{
    extension(CourseData course)
    {
        public MusicTrackAsset? MusicTrack => (MusicTrackAsset?)course.music.musicTrackAsset;
    }

    extension(CourseMusicLayout music)
    {
        // Uses the same field as MusicTrack above, so a track set here is what the course then
        // reports.
        public MusicTrackAsset? musicTrack
        {
            get => (MusicTrackAsset?)music.musicTrackAsset;
            set => music.musicTrackAsset = value;
        }
    }

    extension(CourseSectionData section)
    {
        public CoursePalette? palette
        {
            get => (CoursePalette?)section.paletteAsset;
            set => section.paletteAsset = value;
        }

        public CourseBackground? background
        {
            get => (CourseBackground?)section.backgroundAsset;
            set => section.backgroundAsset = value;
        }
    }

    extension(CourseCellData cell)
    {
        public Transition? transition
        {
            get => (Transition?)cell.transitionAsset;
            set => cell.transitionAsset = value;
        }
    }
}
