using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// Every stored setting, declared once by key with its default and range, in eight groups. A key is
/// a group word, "-", a hyphenated name and an optional ":N"; raising N gives a fresh value.
/// </summary>
public static partial class SettingKeys
{
    private static readonly GameLocal<int> version = new(static () => 0);

    /// <summary>Caches read under another version read the store again; 0 until <see cref="Init"/>.</summary>
    public static int Version
    {
        get => version.ValueOr(0);
        private set => version.Value = value;
    }

    /// <summary>Builds every group's settings and makes every cached value read the store again.</summary>
    public static void Init()
    {
        Version++;
        General.Touch();
        Audio.Touch();
        Input.Touch();
        Player.Touch();
        Editor.Touch();
        Graphics.Touch();
        Demo.Touch();
        Dev.Touch();
        Pref.InitAll();
    }

    /// <summary>Stores every setting's default, notifying each one that changes.</summary>
    public static void ResetAllSettings()
    {
        foreach (var setting in Pref.All.ToArray()) setting.ResetToDefault();
    }
}
