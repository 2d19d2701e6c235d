/*
 * The kind of prompt asked for; IPrompts.Show takes Info by default.
 */
namespace Tumbleway.Core;

public enum PromptType
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Network = 3,
}
