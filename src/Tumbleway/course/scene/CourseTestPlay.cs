using System.Numerics;

namespace Tumbleway.Courses;

/// <summary>
/// The editor's test of a course: the row and time the music plays, the section it is in and the
/// preview camera's pan, tilt and zoom.
/// </summary>
public sealed class CourseTestPlay
{
    public float Row { get; private set; }
    public float PreviousRow { get; private set; }
    public double Time { get; private set; }
    public int Section { get; private set; }
    public bool MusicStarted { get; private set; }
    public bool StartedFromEditing { get; private set; }
    public Vector3 CameraOffset { get; private set; }
    public Quaternion CameraRotation { get; private set; } = Quaternion.Identity;
    public float CameraZoom { get; private set; } = 1f;

    internal CourseTestPlay()
    {
    }

    /// <summary>A test starts at a row: no music yet, the camera straight.</summary>
    internal void Begin(float row, bool fromEditing)
    {
        StartedFromEditing = fromEditing;
        Row = PreviousRow = row;
        MusicStarted = false;
        CameraOffset = Vector3.Zero;
        CameraRotation = Quaternion.Identity;
        CameraZoom = 1f;
    }

    internal void EnterSection(int section) => Section = section;

    internal void At(double time) => Time = time;

    /// <summary>The music plays: time and row are where it is.</summary>
    internal void FollowMusic(double time, float row)
    {
        MusicStarted = true;
        Time = time;
        PreviousRow = Row;
        Row = row;
    }

    /// <summary>The preview camera placed by hand: tests.</summary>
    internal void PointCamera(Vector3 offset, Quaternion rotation, float zoom)
    {
        CameraOffset = offset;
        CameraRotation = rotation;
        CameraZoom = zoom;
    }

    /// <summary>The preview camera follows the preview actions: the runner's side steers it.</summary>
    internal void StepCamera(float dt) => CourseParts.Get<ICourseRunner>().StepPreviewCamera(this, dt);
}
