/*
 * Keeps the camera presets of one screen orientation and the player's pick among them. The index
 * starts at -1 and is read from PrefsStore on first use. A new pick is saved before
 * CameraLayoutChanged is raised, and GameCamera answers that event by copying the preset into its
 * views.
 */
using Tumbleway.Data;

namespace Tumbleway.Players;

public sealed partial class CameraConfig
{
    /// <summary>The presets of one orientation with the remembered choice, stored under its key.</summary>
    public class LayoutCameraSettings<T> where T : BaseCameraSettings
    {
        public T[] groups = Array.Empty<T>();
        public int defaultIndex;
        public string prefKey = "";

        public int CurrentIndex { get; set; } = -1;

        public T CurrentSettings
        {
            get
            {
                EnsureIndex();
                return groups[CurrentIndex];
            }
        }

        private void EnsureIndex()
        {
            if (CurrentIndex >= 0 && CurrentIndex < groups.Length) return;
            // With 3 groups a stored 7 becomes 2. With no groups the index becomes 0 and
            // CurrentSettings would throw, so callers check groups.Length first.
            CurrentIndex = Math.Clamp(PrefsStore.GetInt(prefKey, defaultIndex), 0, Math.Max(groups.Length - 1, 0));
        }

        public void SelectLayout(int index)
        {
            if (index < 0 || index == CurrentIndex || index >= groups.Length) return;
            CurrentIndex = index;
            PrefsStore.SetInt(prefKey, index);
            Core.GameEvents.Player.CameraLayoutChanged.Invoke();
        }

        public void CycleLayout()
        {
            EnsureIndex();
            // With 3 presets index 2 wraps to 0; the check avoids a modulo by zero.
            CurrentIndex = groups.Length > 0 ? (CurrentIndex + 1) % groups.Length : 0;
            PrefsStore.SetInt(prefKey, CurrentIndex);
            Core.GameEvents.Player.CameraLayoutChanged.Invoke();
        }
    }

    public sealed class GameLayoutCameraSettings : LayoutCameraSettings<GameCameraSettings> { }

    public sealed class EditorLayoutCameraSettings : LayoutCameraSettings<EditorCameraSettings> { }
}
