/*
 * Severity passed to the listener with each line; Echo prints its name first, as in "Warning:
 * text".
 */
namespace Tumbleway.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
