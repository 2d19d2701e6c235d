namespace Tumbleway.Services;

/// <summary>What the notification manager asks of the game above it: texts, the link prefix, the stage unlock, the prompt and the save.</summary>
public interface INotificationHost
{
    string Translate(string term);

    /// <summary>The address that ends in "/links/", which notification links start with.</summary>
    string LinkPrefix { get; }

    /// <summary>When the main group's first time-locked stage unlocks (UTC); none when no stage waits.</summary>
    DateTime? FirstDelayedStageUnlockUtc();

    /// <summary>The game's information prompt: title, text, an accepting and a declining answer, and its close.</summary>
    void ShowPermissionPrompt(string title, string body, Action accept, Action decline, Action closed);

    void Save();
}
