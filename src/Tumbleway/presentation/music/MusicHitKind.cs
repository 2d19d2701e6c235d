namespace Tumbleway.Presentation;

/// <summary>Which hit table an instrument's notes mark.</summary>
public enum MusicHitKind
{
    None = 0,
    Big = 1,
    Quick = 2,
}
