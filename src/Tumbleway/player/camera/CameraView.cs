/*
 * Holds the numbers of one shot, which GameCamera.UpdateView reads through the methods after
 * calling Refresh. Set copies a configured framing, so later edits to the configuration need
 * another Set. Blend overwrites the same fields with a mix of two framings, as the ragdoll shot
 * does while it follows a crash.
 */
namespace Tumbleway.Players;

/// <summary>One kind of shot, filled from the camera configuration.</summary>
public class CameraView : ICameraView
{
    public float distance, verticalOffset, horizontalOffset, pitch, fieldOfView;
    public float farClipPlane = 100f;

    public float Distance() => distance;
    public float VerticalOffset() => verticalOffset;
    public float FarClipPlane() => farClipPlane;
    public float FieldOfView() => fieldOfView;
    public float HorizontalOffset() => horizontalOffset;
    public float Pitch() => pitch;
    public virtual void Refresh() { }

    public void Set(CameraConfig.CameraSettings s, float farClip)
    {
        pitch = s.pitch;
        distance = s.distance;
        fieldOfView = s.fieldOfView;
        verticalOffset = s.verticalOffset;
        horizontalOffset = s.horizontalOffset;
        // Passed separately because the configuration keeps the far clip per mode, not per
        // framing.
        farClipPlane = farClip;
    }

    /// <summary>a to b by t (clamped); the far clip stays.</summary>
    public void Blend(CameraConfig.CameraSettings? a, CameraConfig.CameraSettings? b, float t)
    {
        // With either framing missing, the view keeps its last values.
        if (a == null || b == null) return;
        t = Math.Clamp(t, 0f, 1f);
        // Pitch 20 to 40 at t = 0.25 gives 25.
        pitch = a.pitch + (b.pitch - a.pitch) * t;
        distance = a.distance + (b.distance - a.distance) * t;
        fieldOfView = a.fieldOfView + (b.fieldOfView - a.fieldOfView) * t;
        verticalOffset = a.verticalOffset + (b.verticalOffset - a.verticalOffset) * t;
        horizontalOffset = a.horizontalOffset + (b.horizontalOffset - a.horizontalOffset) * t;
    }
}
