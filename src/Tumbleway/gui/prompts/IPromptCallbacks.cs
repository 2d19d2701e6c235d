namespace Tumbleway.Gui;

/// <summary>What a prompt runs when it closes: the prompt sets the result, then invokes.</summary>
public interface IPromptCallbacks
{
    PromptResult Result { set; }

    void Invoke();
}
