using Tumbleway.Core;
using Tumbleway.Presentation;

namespace Tumbleway.Startup;

public abstract partial class BuildConfigBase
{
    /// <summary>
    /// Off for runs that must reach the title at once whatever the profile (scripted runs, tests of
    /// the start-up): a new profile skips the tutorial and the story scenes count as seen.
    /// </summary>
    public static bool OnboardNewProfiles => GameOptions.Current.OnboardNewProfiles;
}
