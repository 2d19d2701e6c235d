/*
 * Names the stages of a login, each with an explicit number.
 */
namespace Tumbleway.Online;

public enum LoginState
{
    Offline = 0,
    LoggingIn = 1,
    LoggedIn = 2,
    Error = 3,
}
