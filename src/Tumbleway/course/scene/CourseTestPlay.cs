using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Input;
using Tumbleway.Players;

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

    internal void StepCamera(float dt)
    {
        if (!GameConfig.IsLoaded || GameConfig.Camera?.preview is not { } p) return;
        var input = InputManager.Instance;
        var look = input?.PreviewPanValue ?? Vector2.Zero;
        var tilt = input?.PreviewTiltValue ?? Vector2.Zero;
        var zoom = input?.PreviewZoomValue ?? 0f;
        var offset = new Vector3(p.offsetX.Evaluate(look.X), p.offsetY.Evaluate(look.Y), 0f);
        CameraOffset = Vector3.Lerp(CameraOffset, offset, Math.Clamp(p.offsetFilter * dt, 0f, 1f));
        var rotation = Transform.FromEuler(new Vector3(p.pitch.Evaluate(tilt.Y), p.yaw.Evaluate(tilt.X), 0f));
        CameraRotation = Quaternion.Slerp(CameraRotation, rotation, Math.Clamp(p.rotFilter * dt, 0f, 1f));
        CameraZoom += (p.zoom.Evaluate(zoom) - CameraZoom) * Math.Clamp(p.zoomFilter * dt, 0f, 1f);
    }
}
