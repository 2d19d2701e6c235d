using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>A button that offers to change the online permission and shows the stored one: its icon and name.</summary>
public sealed class GUIButtonExtension_Permission : Component
{
    public UIImage? image;
    public UIText? text;
    public AccountPermission minPermission = AccountPermission.Private;

    protected override void OnCreated() =>
        SceneObject.GetComponent<UIButton>().BindClick(() => AccountManager.Instance?.ShowChangePermission(null, minPermission, null));

    protected override void OnEnabled() => Refresh();

    /// <summary>Shows the stored permission; nothing new while the save game is not loaded.</summary>
    public void Refresh()
    {
        if (!SaveGame.IsLoaded) return;
        var permission = SaveGame.GetPermission();
        if (image != null && GameConfig.IsLoaded) image.Sprite = GameConfig.UI?.online.GetPermissionIcon(permission);
        var term = AccountPermissionNames.NameTerm(permission);
        // A term on the button keeps the name through language changes.
        if (SceneObject.GetComponent<LocTextTerm>() is { } named) named.SetTerm(term);
        else LocText.SetText(text, term);
    }
}
