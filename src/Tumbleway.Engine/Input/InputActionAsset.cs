using System.Collections;

namespace Tumbleway.Engine;

/// <summary>
/// A parsed set of action maps and control schemes. Made from its JSON text form by
/// <see cref="FromJson"/>; a malformed asset fails with a message naming the map, action and binding.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> maps = new();
    private readonly List<InputControlScheme> schemes = new();

    internal InputActionAsset(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<InputActionMap> Maps => maps;
    public IReadOnlyList<InputControlScheme> ControlSchemes => schemes;

    /// <summary>When set, only bindings in this group (and untagged ones) are read.</summary>
    public string? BindingMask { get; set; }

    /// <summary>When set, only bindings to these kinds of device are read.</summary>
    public IReadOnlyList<InputDeviceKind>? Devices { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Parses the text form; throws <see cref="FormatException"/> naming what is wrong and where.</summary>
    public static InputActionAsset FromJson(string json) => InputAssetReader.Read(json);

    public InputActionMap? FindMap(string name)
    {
        foreach (var m in maps)
            if (string.Equals(m.Name, name, StringComparison.Ordinal)) return m;
        return null;
    }

    /// <summary>
    /// An action by name ("Action" finds the first of that name, "Map/Action" one of that map) or by id.
    /// </summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        var found = Find(nameOrId);
        if (found == null && throwIfNotFound)
            throw new ArgumentException($"No action '{nameOrId}' in input asset '{Name}'.", nameof(nameOrId));
        return found;
    }

    public InputControlScheme? FindControlScheme(string name) =>
        schemes.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (var m in maps)
            foreach (var a in m.Actions)
                yield return a;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Disables every map; the asset can no longer be enabled.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var m in maps) m.Disable();
        IsDisposed = true;
    }

    internal bool Allows(InputBinding binding)
    {
        if (BindingMask != null && !binding.InGroup(BindingMask)) return false;
        if (Devices != null && binding.Device is { } d && !Devices.Contains(d)) return false;
        return true;
    }

    internal void AddMap(InputActionMap map) => maps.Add(map);
    internal void AddScheme(InputControlScheme scheme) => schemes.Add(scheme);

    private InputAction? Find(string nameOrId)
    {
        if (string.IsNullOrEmpty(nameOrId)) return null;
        var slash = nameOrId.IndexOf('/');
        if (slash > 0) return FindMap(nameOrId[..slash])?.FindAction(nameOrId[(slash + 1)..]);
        foreach (var m in maps)
            if (m.FindAction(nameOrId) is { } a) return a;
        if (Guid.TryParse(nameOrId, out var id))
            foreach (var a in this)
                if (a.Id == id) return a;
        return null;
    }
}
