/*
 * Adds a ranks property to SeasonConfig, stored in its Sections; the key "ranks" has to match in
 * the attribute, the getter and the setter.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Style;

[assembly: ConfigSection(typeof(SeasonConfig), "ranks", typeof(SeasonRank[]))]

namespace Tumbleway.Style;

/// <summary>A season's ranks, whose rewards are player parts.</summary>
public static class SeasonConfigOfStyle
{
    extension(SeasonConfig season)
    {
        public SeasonRank[] ranks
        {
            get => season.Sections.Get<SeasonRank[]>("ranks");
            set => season.Sections.Set("ranks", value);
        }
    }
}
