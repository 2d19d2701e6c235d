using Tumbleway.Core;

namespace Tumbleway.Tests.Gui;

/// <summary>A prompt's listener that writes down what it heard, in order, and can act once the prompt closes.</summary>
internal sealed class PromptLog : IPromptListener
{
    public readonly List<string> Calls = new();
    public Action? onClosed;

    public void OnPromptResult(PromptResult result) => Calls.Add(result.ToString());

    public void OnPromptClosed()
    {
        Calls.Add("closed");
        onClosed?.Invoke();
    }
}
