namespace Tumbleway.Core;

/// <summary>Hears one prompt: its answer at most once, then that it is done, exactly once.</summary>
public interface IPromptListener
{
    void OnPromptResult(PromptResult result);

    void OnPromptClosed();
}
