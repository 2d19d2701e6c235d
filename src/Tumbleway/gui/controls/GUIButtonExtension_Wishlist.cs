using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Opens the wishlist page; the game configuration says so first (<c>WishlistOpened</c>).</summary>
public sealed class GUIButtonExtension_Wishlist : Component
{
    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<UIButton>() is { } button) button.Clicked += () => GameConfig.Instance?.OpenWishlist();
    }
}
