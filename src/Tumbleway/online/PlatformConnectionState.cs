/*
 * Numbers the platform connection's states; an unassigned field reads as Connecting, the zero
 * value.
 */
namespace Tumbleway.Online;

public enum PlatformConnectionState
{
    Connecting = 0,
    Connected = 1,
    NotConnected = 2,
    Disabled = 3,
}
