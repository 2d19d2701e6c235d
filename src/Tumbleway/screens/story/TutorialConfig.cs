using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>One tutorial: a sequence of speech-bubble messages and the save flag that marks it as seen.</summary>
public sealed class TutorialConfig : DataAsset, IConfigChecked
{
    /// <summary>The key a new tutorial starts with; every tutorial must be given one of its own.</summary>
    public const string UnsetKey = "changeme";

    public enum CharacterEmotion
    {
        None = 0,
        Happy = 1,
        KOd = 2,
    }

    public enum CharacterPosition
    {
        Centre = 0,
        TopLeft = 1,
    }

    /// <summary>Sides added to the bubble's base padding.</summary>
    public sealed class Padding
    {
        public int left, right, top, bottom;
    }

    public sealed class Message
    {
        public string message = "";
        public Sound? sound;
        public Padding? padding;
        public float delay;
        public string targetPath = "";
        public Vector2 targetBuffer;
        public CharacterEmotion characterEmotion;
        public CharacterPosition characterPosition;
        public bool passthroughInput;
        public bool showConfetti;

        /// <summary>The element to frame on the current screen; none without a path or when the screen has no such element.</summary>
        public UIRect? FindTarget() => targetPath.Length == 0 ? null : GUIScreen.Current?.FindTutorialTarget(targetPath);
    }

    public string key = UnsetKey;
    public List<Message> messages = new();

    // One seen flag per tutorial: two tutorials sharing a key would mark each other as seen. Each game
    // checks the tutorials of its own content.
    private static readonly GameLocal<Dictionary<string, string>> keyOwners = new(static () => new(StringComparer.Ordinal));

    public bool ShouldShow => !SaveGame.HasFlag(key);

    /// <summary>Marks the tutorial seen, then plays its messages; callers test <see cref="ShouldShow"/> first.</summary>
    public void Show(Action? onDone = null)
    {
        SaveGame.SetFlag(key, true);
        GUIPiece_TutorialPopup.ShowMessages(messages, onDone);
    }

    void IConfigChecked.Check(string address)
    {
        if (string.IsNullOrWhiteSpace(key) || key == UnsetKey)
            throw new ConfigAssetException(address, "key", "must be set to a save flag of this tutorial's own.");
        var owners = keyOwners.Value;
        if (owners.TryGetValue(key, out var owner) && owner != address)
            throw new ConfigAssetException(address, "key", $"\"{key}\" is already the key of {owner}.");
        owners[key] = address;
        for (var i = 0; i < messages.Count; i++)
            if (messages[i] == null || string.IsNullOrEmpty(messages[i].message))
                throw new ConfigAssetException(address, $"messages[{i}]", "needs a message term.");
    }
}
