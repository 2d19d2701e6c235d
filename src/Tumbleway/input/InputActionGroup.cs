using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>One map of the asset with the actions the game names in it, each found by name at construction.</summary>
internal sealed class InputActionGroup
{
    private readonly Dictionary<string, InputAction> actions = new(StringComparer.Ordinal);

    public InputActionGroup(InputActionAsset asset, string mapName, IEnumerable<string> actionNames)
    {
        Map = asset.FindMap(mapName) ?? throw new InvalidOperationException($"The input asset has no map '{mapName}'.");
        foreach (var name in actionNames)
            actions.Add(name, Map.FindAction(name)
                ?? throw new InvalidOperationException($"The input asset's map '{mapName}' has no action '{name}'."));
    }

    public InputActionMap Map { get; }

    public InputAction this[string name] => actions[name];
}
