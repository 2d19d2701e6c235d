namespace Tumbleway.Screens;

/// <summary>How the podium asks a winner for leave to send notifications.</summary>
public interface IPartyPermissionPrompt
{
    bool CanAskPermission { get; }

    void ShowPermissionPrompt(string term, Action done);
}
