/*
 * Defines a single framing and the named presets that bundle one framing per situation. GameCamera
 * copies most of these numbers into its views. The two track ratios stay behind and are read from
 * here while following the player.
 */
namespace Tumbleway.Players;

public sealed partial class CameraConfig
{
    /// <summary>One framing.</summary>
    public sealed class CameraSettings
    {
        public float pitch = 24f;
        public float distance = 6f;
        public float fieldOfView = 57f;
        public float verticalOffset = 0.22f;
        public float horizontalOffset;
        /// <summary>
        /// At 0.5 a player at x = 3 is framed around x = 1.5.
        /// </summary>
        public float trackXRatio = 0.5f;
        public float trackYRatio;
    }

    /// <summary>A preset as the player sees it in the settings.</summary>
    public class BaseCameraSettings
    {
        public string name = "";
    }

    public sealed class GameCameraSettings : BaseCameraSettings
    {
        public CameraSettings driving = new();
        public CameraSettings flying = new();
        public CameraSettings ragdoll = new();
    }

    public sealed class EditorCameraSettings : BaseCameraSettings
    {
        public CameraSettings normal = new();
        public CameraSettings drag = new();
        public CameraSettings section = new();
        public CameraSettings devPalettes = new();
    }
}
