/*
 * Keeps the sound addresses in one place for the party screens; Play looks the address up through
 * PlaySounds on each call, at full volume unless told otherwise.
 */
namespace Tumbleway.Screens;

/// <summary>The sounds of the party views, by address.</summary>
public static class PartySounds
{
    public const string Arrival = "sounds/pickup";
    public const string Tick = "sounds/countdown";
    public const string Points = "sounds/streak-increase";
    public const string Message = "sounds/prompt";
    public const string Jump = "sounds/jump";

    public static void Play(string address, float volume = 1f) => PlaySounds.Play(PlaySounds.Load(address), volume);
}
