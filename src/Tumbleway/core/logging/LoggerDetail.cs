/*
 * Sets how much a LoggerModule writes: with logs on, Warning lets warnings and errors through but
 * no Info lines.
 */
namespace Tumbleway.Logging;

public enum LoggerDetail
{
    None = 0,
    Error = 1,
    Warning = 2,
    All = 3,
}
