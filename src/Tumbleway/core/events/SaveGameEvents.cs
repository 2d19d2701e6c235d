
namespace Tumbleway.Core;

/// <summary>One game's SaveGame events, reached as <c>GameEvents.SaveGame</c>.</summary>
public sealed class SaveGameEvents
{
    public GameEvent SaveGameLoaded { get; } = new(-1);
}
