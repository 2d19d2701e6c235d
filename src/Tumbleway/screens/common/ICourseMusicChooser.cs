using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// The editor's music screen as the menus open it: the editor sits above the menus, so its screen
/// implements this and the menus find it among the built screens.
/// </summary>
public interface ICourseMusicChooser
{
    /// <summary>Starts a choice at the given track; only a confirmed choice answers.</summary>
    void Open(MusicTrackAsset? track, Action<MusicTrackAsset?>? chosen);

    /// <summary>Shows the built music screen and opens it; nothing but a logged error when none is built.</summary>
    static void Show(MusicTrackAsset? track, Action<MusicTrackAsset?>? chosen)
    {
        var all = GUIScreen.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not ICourseMusicChooser) continue;
            if (GUIScreen.GetByType(all[i].GetType()) is not { } screen) break;
            screen.Show();
            ((ICourseMusicChooser)screen).Open(track, chosen);
            return;
        }
        Debug.LogErrorFormat("Type not instantiated: {0}", nameof(ICourseMusicChooser));
    }
}
