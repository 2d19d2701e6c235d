/*
 * Adds a typed value and localised choices to the enumeration property. GetEnum converts the
 * stored number to T, while GetOptions builds its texts from the enum's names through the
 * localiser and refills them once the language code differs.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>An enumeration property of one type; the localised choices are cached per game, type and language.</summary>
public abstract class Property_Enum<T> : Property_Enum where T : struct, Enum
{
    private static readonly GameLocal<Choices> choices = new(static () => new Choices());

    public T defaultValue;

    public override int DefaultValueInt => Convert.ToInt32(defaultValue, CultureInfo.InvariantCulture);

    public override Type EnumType => typeof(T);

    public T GetEnum(IList<NamedProperty> entries)
    {
        var n = GetInt(entries);
        // A number outside the enum gives the default: with members 0 to 2, a stored "7" yields
        // defaultValue.
        return IsMember(n) ? (T)Enum.ToObject(typeof(T), n) : defaultValue;
    }

    /// <summary>The same list object every time; refilled in place when the language changes.</summary>
    public override List<string> GetOptions()
    {
        var cached = choices.Value;
        var language = Localiser.LanguageCode;
        if (cached.options != null && cached.languageCode == language) return cached.options;
        // Choices follow the order of the enum's values, so a position equals the stored value
        // only when the values run 0, 1, 2 without gaps.
        var names = Enum.GetValues<T>().Select(v => Enum.GetName(v)!).ToArray();
        var options = cached.options;
        if (options != null) options.Clear();
        else options = cached.options = new List<string>(names.Length);
        cached.languageCode = language;
        foreach (var n in names)
            options.Add(Localiser.Localise("option/" + LocCategory + "/" + CourseIdUtils.ToKebabCase(n)));
        return options;
    }

    private sealed class Choices
    {
        public List<string>? options;
        public string? languageCode;
    }
}
