using System.Reflection;
using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// Every stored setting, declared once by key with its default and range, in eight groups. A key is
/// a group word, "-", a hyphenated name and an optional ":N"; raising N gives a fresh value.
/// </summary>
public static partial class SettingKeys
{
    private static readonly GameLocal<int> version = new(static () => 0);

    // Every group's settings, read once from their fields in this order: the same declarations for
    // every game and never changed once built, so the games share them.
    private static readonly Lazy<IReadOnlyList<Pref>> declared = new(static () => Array.AsReadOnly(
        new[] { typeof(General), typeof(Audio), typeof(Input), typeof(Player), typeof(Editor), typeof(Graphics), typeof(Demo), typeof(Dev) }
            .SelectMany(static group => group.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(static field => field.IsInitOnly && typeof(Pref).IsAssignableFrom(field.FieldType))
            .Select(static field => (Pref)field.GetValue(null)!)
            .ToArray()));

    /// <summary>Caches read under another version read the store again; 0 until <see cref="Init"/>.</summary>
    public static int Version
    {
        get => version.ValueOr(0);
        private set => version.Value = value;
    }

    /// <summary>
    /// Builds every group's settings, gives the current game its list of them and makes every
    /// cached value read the store again.
    /// </summary>
    public static void Init()
    {
        Version++;
        Pref.InitAll(declared.Value);
    }

    /// <summary>Stores every setting's default, notifying each one that changes.</summary>
    public static void ResetAllSettings()
    {
        foreach (var setting in Pref.All.ToArray()) setting.ResetToDefault();
    }
}
