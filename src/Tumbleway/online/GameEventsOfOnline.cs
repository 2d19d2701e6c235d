using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>The account events, reached as <c>GameEvents.Account</c>; they carry online types, so online owns them.</summary>
public static class GameEventsOfOnline
{
    private static readonly GameLocal<AccountEvents> account = new(static () => new AccountEvents());

    extension(GameEvents)
    {
        public static AccountEvents Account => account.Value;
    }
}
