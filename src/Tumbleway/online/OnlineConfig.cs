using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Stand-in online configuration; the online client adds its settings.</summary>
[StandIn("the base address and cache size only")]
public sealed class OnlineConfig : DataAsset
{
    /// <summary>The service's base address; pictures are fetched only from its host, over https.</summary>
    public string baseAddress = "";

    /// <summary>How many downloaded courses the online cache keeps.</summary>
    public int cachedCourseLimit = 100;
}
