using Tumbleway.Data;

namespace Tumbleway.Gui;

/// <summary>The player's language, kept in the preferences by its code.</summary>
public static class LanguageSetting
{
    public const string Key = "general-language";

    /// <summary>Switches to the stored language (English when none is stored or its table is gone).</summary>
    public static void Apply() =>
        LocalisationPackage.SetLanguage(PrefsStore.GetString(Key, LocalisationPackage.DefaultLanguageCode));

    /// <summary>Switches language and remembers it.</summary>
    public static void Set(string code)
    {
        LocalisationPackage.SetLanguage(code);
        PrefsStore.SetString(Key, LocalisationPackage.CurrentLanguageCode);
        PrefsStore.Save();
    }
}
