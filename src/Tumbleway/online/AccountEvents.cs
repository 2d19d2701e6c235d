/*
 * Lets account code signal without knowing its listeners: AccountManager raises login, user id,
 * name and platform sign-out changes here, and itself listens to Unauthorised to end its session.
 */
using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>One game's Account events, reached as <c>GameEvents.Account</c>.</summary>
public sealed class AccountEvents
{
    public GameEvent<LoginState> LoginStateChanged { get; } = new(-1);
    public GameEvent LoggedIn { get; } = new(-1);
    public GameEvent AccountProfileApplied { get; } = new(-1);
    public GameEvent AccountSignedOut { get; } = new(-1);
    public GameEvent Unauthorised { get; } = new(-1);
    public GameEvent PlayerNameChanged { get; } = new(-1);
    public GameEvent PlatformSignedOut { get; } = new(-1);
    /// <summary>
    /// Invoked with the old id first, then the new one.
    /// </summary>
    public GameEvent2<string, string> UserIdChanged { get; } = new(-1);
}
