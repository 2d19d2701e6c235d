using System.Globalization;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Gui;

namespace Tumbleway.Core;

/// <summary>An enumeration property of one type; the localised choices are cached per type and language.</summary>
public abstract class Property_Enum<T> : Property_Enum where T : struct, Enum
{
    private static List<string>? options;
    private static string? lastLanguageCode;

    public T defaultValue;

    public override int DefaultValueInt => Convert.ToInt32(defaultValue, CultureInfo.InvariantCulture);

    public override Type EnumType => typeof(T);

    public T GetEnum(IList<NamedProperty> entries)
    {
        var n = GetInt(entries);
        return IsMember(n) ? (T)Enum.ToObject(typeof(T), n) : defaultValue;
    }

    /// <summary>The same list object every time; refilled in place when the language changes.</summary>
    public override List<string> GetOptions()
    {
        var language = LocalisationPackage.CurrentLanguageCode;
        if (options != null && lastLanguageCode == language) return options;
        var names = Enum.GetValues<T>().Select(v => Enum.GetName(v)!).ToArray();
        if (options != null) options.Clear();
        else options = new List<string>(names.Length);
        lastLanguageCode = language;
        foreach (var n in names)
            options.Add(LocText.Localise("option/" + LocCategory + "/" + CourseIdUtils.ToKebabCase(n)));
        return options;
    }
}
