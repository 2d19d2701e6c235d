namespace Tumbleway.Data;

/// <summary>Stand-in registry of the stored settings.</summary>
public static class SettingKeys
{
    public static bool Initialised { get; private set; }

    public static void Init() => Initialised = true;
}
