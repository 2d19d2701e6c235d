namespace Tumbleway.Engine;

/// <summary>What a text field accepts.</summary>
public enum UIContentType
{
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with a minus sign only in front.</summary>
    DecimalNumber,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
}
