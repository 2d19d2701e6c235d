/*
 * Holds the tunable camera values of the run, the editor and the preview as plain data with
 * defaults. CurrentLayout picks the landscape or portrait presets at each read, so a turned screen
 * changes the result at once. GameCamera works on copies in its views, so ApplyConfig has to run
 * again before a changed framing shows.
 */
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class CameraConfig
{
    private static bool Landscape => PlayerScreen.IsLandscape;

    public sealed class Game
    {
        public float farClipPlane = 40f;
        public GameLayoutCameraSettings landscape = new();
        public GameLayoutCameraSettings portrait = new();
        /// <summary>
        /// Evaluated at the music's speed and clamped to 0..1: 0 is the driving framing, 1 the
        /// ragdoll one.
        /// </summary>
        public Curve ragdollTimescaleBlendCurve = new();
        /// <summary>
        /// Rate per second: at 4, a frame of 0.02 s closes 8% of the remaining gap.
        /// </summary>
        public float ragdollBlendFilter = 4f;
        public GameCamera.ShakeConfig checkpointShake = new();

        public GameLayoutCameraSettings CurrentLayout => Landscape ? landscape : portrait;
    }

    public sealed class Editor
    {
        public float farClipPlane = 100f;
        public EditorLayoutCameraSettings landscape = new();
        public EditorLayoutCameraSettings portrait = new();
        public CameraSettings thumbnail = new();
        public float thumbnailFarClipPlane = 100f;
        public float normalDragSensitivity = 100f;
        public float scrollGrabEaseDuration = 0.1f;
        public float scrollHoldSpeedDecay = 50f;
        public float scrollReleaseSpeedDecay = 3f;
        public float scrollPosFilter = 15f;
        public float thumbnailDragSensitivity = 150f;
        public float thumbnailMoveSensitivity = 1f;

        public EditorLayoutCameraSettings CurrentLayout => Landscape ? landscape : portrait;
    }

    public sealed class Preview
    {
        public Curve offsetX = new();
        public Curve offsetY = new();
        public Curve yaw = new();
        public Curve pitch = new();
        public Curve zoom = new();
        public float offsetFilter = 5f;
        public float rotFilter = 5f;
        public float zoomFilter = 5f;
    }
}
