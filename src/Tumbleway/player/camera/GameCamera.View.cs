/*
 * Computes the camera's pose, its far clip and the rows kept visible. LateUpdate picks
 * FollowPlayer, UpdateEditorView or UpdatePreviewView by course state; each chooses a view and a
 * target and hands them to UpdateView, which blends and places the rig. UpdateFarClip and
 * UpdateCulling must come afterwards, because they read the currentView and lastTarget it leaves.
 * Blend and speed progress live in fields and advance by the frame time, so UpdateView is meant to
 * run once a frame.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

public sealed partial class GameCamera
{
    /// <summary>The speed factor of a section speed: x2 gives 0, each speed step one more.</summary>
    public static float SpeedFactor(float runSpeedSetting) => runSpeedSetting * 0.5f - 1f;

    private void FollowPlayer(Course course)
    {
        var player = Player.Instance;
        if (player == null || !IsLive(player))
        {
            // LateUpdate then skips the far clip and culling, and the next view blends in from the
            // idle framing.
            currentView = null;
            return;
        }
        var layout = Config?.game.CurrentLayout;
        // CurrentSettings would index an empty array, hence the length check.
        var settings = layout is { groups.Length: > 0 } ? layout.CurrentSettings : null;
        var trackX = settings?.driving.trackXRatio ?? 0.5f;
        var trackY = settings?.driving.trackYRatio ?? 0f;
        // An index of 4 gives a factor of 1, which adds speedDelta once to the framing.
        var speed = SpeedFactor(CourseSpeedUtils.GetMultiplierIndex(course.SectionSpeed));
        CameraView view;
        Vector3 target;
        if (player.IsRagdoll)
        {
            target = player.Body.WorldCenterOfMass;
            var curve = Config?.game.ragdollTimescaleBlendCurve;
            // Without a curve the goal is 1, the full ragdoll framing; without a music player the
            // curve is read at speed 1.
            var goal = Math.Clamp(curve is { Length: > 0 } ? curve.Evaluate(course.MusicPlayer?.speed ?? 1f) : 1f, 0f, 1f);
            var filter = Config?.game.ragdollBlendFilter ?? 4f;
            // The clamp makes a long frame land on the goal instead of overshooting it.
            ragdollBlend += (goal - ragdollBlend) * Math.Clamp(filter * Clock.DeltaTime, 0f, 1f);
            if (settings != null) ragdollView.Blend(settings.driving, settings.ragdoll, ragdollBlend);
            var h = Math.Clamp(ragdollBlend, 0f, 1f);
            trackX += ((settings?.ragdoll.trackXRatio ?? trackX) - trackX) * h;
            trackY += ((settings?.ragdoll.trackYRatio ?? trackY) - trackY) * h;
            // The speed's share fades as the ragdoll framing takes over: a factor of 2 at blend
            // 0.25 becomes 1.5.
            speed *= 1f - h;
            view = ragdollView;
        }
        else
        {
            // Lets the next crash start from the driving framing again.
            ragdollBlend = 0f;
            target = player.GetLocalPosition();
            if (player.Looks.Model?.GetKind() == PlayerModelKind.Plane)
            {
                view = flyingView;
                trackX = settings?.flying.trackXRatio ?? trackX;
                trackY = settings?.flying.trackYRatio ?? trackY;
            }
            else
            {
                view = drivingView;
            }
        }
        // After the finish the camera stops at the course's end while the player may run on.
        if (Course.IsFinished && course.Data != null) target.Z = MathF.Min(target.Z, course.Data.Length);
        UpdateView(view, FollowTarget(target, trackX, trackY, lastTarget), speed, null, 1f);
    }

    /// <summary>Below the floor the camera holds its last x and z; the height follows by its ratio, never below 0.</summary>
    public static Vector3 FollowTarget(Vector3 target, float trackX, float trackY, Vector3 last)
    {
        var y = MathF.Max(0f, trackY * target.Y);
        // A target at height -0.4 is still followed; at -0.6 x and z stay put, so the camera does
        // not chase a fall.
        return target.Y < -0.5f ? new Vector3(last.X, y, last.Z) : new Vector3(trackX * target.X, y, target.Z);
    }

    private void UpdateEditorView(Course course)
    {
        var view = EditorFraming switch
        {
            EditorCameraFraming.Drag => editorDragView,
            EditorCameraFraming.Section => editorSectionView,
            _ => editorNormalView,
        };
        // The target lies on the course's centre line at x = 0, and speed 0 keeps the run's speed
        // out of the editor's framing.
        UpdateView(view, new Vector3(0f, 0f, course.Runs.Row), 0f, null, 1f);
    }

    /// <summary>The editor's preview run: the driving framing at the preview row, moved, turned and zoomed by the preview pose.</summary>
    private void UpdatePreviewView(Course course)
    {
        var offset = course.TestPlay.CameraOffset;
        var target = new Vector3(offset.X, offset.Y, course.TestPlay.Row + offset.Z);
        // The preview borrows the driving view, so the driving preset also shapes this shot.
        UpdateView(drivingView, target, 0f, course.TestPlay.CameraRotation, course.TestPlay.CameraZoom);
    }

    /// <summary>Switches, eases and frames the view around the target, then places the rig.</summary>
    public void UpdateView(CameraView? view, Vector3 target, float speed, Quaternion? extraRotation, float fovScale)
    {
        var dt = Clock.DeltaTime;
        if (view != currentView)
        {
            if (currentView == null)
            {
                currentView = idleView;
                // There is no earlier target to come from, so only the framing eases and the
                // camera does not travel in from afar.
                lastTarget = target;
            }
            viewBlend = 0f;
            previousView = currentView;
            // lastTarget still holds the previous frame's target here; it is overwritten further
            // down, so it must be saved now.
            previousTarget = lastTarget;
            viewBlendElapsed = 0f;
            currentView = view;
        }
        else if (viewBlendElapsed >= 0f)
        {
            viewBlendElapsed += dt;
            var t = trackerEaseDuration > 0f ? Math.Clamp(viewBlendElapsed / trackerEaseDuration, 0f, 1f) : 1f;
            // An ease such as OutBack can pass 1 midway; the framing below then uses the new view
            // unblended.
            viewBlend = t >= 1f ? 1f : EaseFunctions.Evaluate(trackerEase, t);
            // -1 marks that no blend is running, so later frames skip this branch.
            if (t >= 1f) viewBlendElapsed = -1f;
        }
        // A null view has already been stored as currentView above, but the rig keeps its pose.
        if (view == null) return;
        view.Refresh();
        // Stored before the blend below changes target: the far clip, culling and the hold below
        // the floor need the real one.
        lastTarget = target;

        if (speed != speedTarget)
        {
            speedTarget = speed;
            // Starting from the current factor keeps a change in mid-transition from jumping.
            speedFrom = speedFactor;
            speedTimeLeft = speedDelta.transitionDuration;
        }
        if (speedTimeLeft > 0f)
        {
            speedTimeLeft = MathF.Max(0f, speedTimeLeft - dt);
            // With 0.07 s left of 0.35 s, p is 0.8.
            var p = speedDelta.transitionDuration > 0f ? 1f - speedTimeLeft / speedDelta.transitionDuration : 1f;
            speedFactor = speedFrom + (speedTarget - speedFrom) * EaseFunctions.Evaluate(speedDelta.transitionEase, p);
        }

        var s = speedFactor;
        // fovScale acts on the view's own angle only, not on the speed's addition. A negative
        // factor subtracts, so slow sections get a narrower view with the default delta.
        var fov = view.FieldOfView() * fovScale + s * speedDelta.fieldOfView;
        var pitch = view.Pitch() + s * speedDelta.pitch;
        var distance = view.Distance() + s * speedDelta.distance;
        var vOffset = view.VerticalOffset() + s * speedDelta.verticalOffset;
        var hOffset = view.HorizontalOffset() + s * speedDelta.horizontalOffset;
        if (viewBlend < 1f && previousView != null)
        {
            var b = Math.Clamp(viewBlend, 0f, 1f);
            fov = previousView.FieldOfView() + (fov - previousView.FieldOfView()) * b;
            pitch = previousView.Pitch() + (pitch - previousView.Pitch()) * b;
            distance = previousView.Distance() + (distance - previousView.Distance()) * b;
            vOffset = previousView.VerticalOffset() + (vOffset - previousView.VerticalOffset()) * b;
            hOffset = previousView.HorizontalOffset() + (hOffset - previousView.HorizontalOffset()) * b;
            target = previousTarget + (target - previousTarget) * b;
        }
        framedFieldOfView = fov;
        if (Camera is { } cam) cam.FieldOfView = fov;
        var rotation = Transform.FromEuler(new Vector3(pitch, 0f, 0f));
        // The pitch applies first and the extra turn second, so the preview's rotation swings the
        // already tilted camera.
        if (extraRotation is { } extra) rotation = extra * rotation;
        var root = rootNode ?? Transform;
        root.Rotation = rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Steps back from the target, then sideways, then up. A vertical offset of 0.5 gives no
        // lift; 0.22 at distance 6 and 57 degrees gives -0.28 * 6 * -0.84, about 1.41 up, so the
        // target sits lower in the picture.
        root.Position = target - distance * forward + hOffset * right + (vOffset - 0.5f) * distance * MathF.Sin(-fov * (MathF.PI / 180f)) * up;
        framedPosition = root.Position;
        framedRotation = rotation;
    }

    /// <summary>The rig's pose as the framing put it, before the shake.</summary>
    public Vector3 framedPosition;
    /// <summary>
    /// A default Quaternion is all zeros and no valid rotation, so this starts at Identity.
    /// </summary>
    public Quaternion framedRotation = Quaternion.Identity;
    public float framedFieldOfView;

    /// <summary>
    /// Needs a currentView, which LateUpdate checks. It runs after the shake, so it measures from
    /// the shaken pose.
    /// </summary>
    private void UpdateFarClip()
    {
        var view = currentView!;
        var z = lastTarget.Z + view.FarClipPlane();
        ShaderGlobals.SetFloat("_FarClipPosZ", z);
        var t = Transform;
        var fwd = t.Forward;
        var n = fwd.Length() > 0.00001f ? -Vector3.Normalize(fwd) : Vector3.Zero;
        var planePoint = new Vector3(0f, floorHeight, z);
        var denom = Vector3.Dot(n, fwd);
        var d2 = 0f;
        if (MathF.Abs(denom) > 1e-6f)
        {
            // n points against the view and denom is negative, so k is the plane point's depth
            // along a unit forward, and below 0 when the point lies behind the camera.
            var k = Vector3.Dot(planePoint - t.Position, n) / denom;
            if (k >= 0f) d2 = (fwd * k).LengthSquared();
        }
        // A point 40 ahead gives 41; the extra 1 keeps it inside the far plane. Without a usable
        // depth, twice the view's far clip serves.
        if (Camera is { } cam) cam.Far = d2 > 0f ? MathF.Sqrt(d2) + 1f : 2f * view.FarClipPlane();
        if (skyBoxTransform != null) skyBoxTransform.Position = new Vector3(0f, floorHeight, z);
        // Only the pitch is copied, so the pivot ignores the camera's turn and roll.
        if (farPlanePivotTransform != null) farPlanePivotTransform.Rotation = Transform.FromEuler(new Vector3(t.EulerAngles.X, 0f, 0f));
    }

    private void UpdateCulling(Course course)
    {
        // Rounds down here and up for far, so partly covered rows count. A camera at z = 12.3 with
        // offset -10 gives row 2.
        var near = (int)MathF.Floor(Transform.Position.Z + nearCullOffset);
        var far = (int)MathF.Ceiling(lastTarget.Z + currentView!.FarClipPlane() + farCullOffset);
        course.Grid.StepVisibleRows(near, far);
        course.Background.SetVisibleRows(near - SceneryMarginRows, far + SceneryMarginRows);
    }
}
