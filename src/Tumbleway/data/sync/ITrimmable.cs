namespace Tumbleway.Data;

/// <summary>An object that can ask to be left out of written JSON.</summary>
public interface ITrimmable
{
    /// <summary>True when the member holding this object need not be written.</summary>
    bool ShouldTrim();
}
