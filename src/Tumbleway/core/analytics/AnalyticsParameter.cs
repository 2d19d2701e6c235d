namespace Tumbleway.Core;

/// <summary>One parameter of an analytics event: a name and either a text or a whole number.</summary>
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, long number)
    {
        Name = name;
        Text = text;
        Number = number;
    }

    public string Name { get; }

    /// <summary>The text value; none for a number.</summary>
    public string? Text { get; }

    public long Number { get; }

    public bool IsText => Text != null;

    public static AnalyticsParameter Of(string name, string? text) => new(name, text ?? "", 0);

    public static AnalyticsParameter Of(string name, long number) => new(name, null, number);

    /// <summary>Booleans go out as 1 and 0.</summary>
    public static AnalyticsParameter Of(string name, bool flag) => new(name, null, flag ? 1 : 0);

    public override string ToString() => IsText ? $"{Name}={Text}" : $"{Name}={Number}";
}
