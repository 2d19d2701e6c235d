using Tumbleway.Core;
using Tumbleway.Screens;

namespace Tumbleway.Startup;

public sealed partial class GameManager
{
    /// <summary>The one way out of a course into the menus (<see cref="TitleReturn.ReturnToTitle"/>).</summary>
    public static void ReturnToTitle() => TitleReturn.ReturnToTitle();
}
