using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>The online error prompt of an error.</summary>
public static class OnlinePrompts
{
    /// <summary>Shows the error's text over any other prompt; none gives the general text.</summary>
    public static int ShowOnlineError(this IPrompts prompts, OnlineError? error, IPromptListener? listener) =>
        prompts.ShowOnlineErrorText(error?.Text, listener);
}
