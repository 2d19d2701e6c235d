using Tumbleway.Core;
using Tumbleway.Gui;

namespace Tumbleway.Online;

/// <summary>
/// The administrators' pull-down. It only shows and hides: every admin request it makes is
/// authorised by the service, never by this piece being up.
/// </summary>
[StandIn("an empty piece; no admin tools")]
public sealed class GUIPiece_AdminPulldown : GUIPiece
{
}
