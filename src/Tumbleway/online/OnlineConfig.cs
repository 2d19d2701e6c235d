using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>The online part of the game configuration.</summary>
public sealed class OnlineConfig : DataAsset
{
    /// <summary>How old a query's data may get before it is fetched again, in seconds.</summary>
    public float defaultRequestRepeatDelay = 600f;

    /// <summary>How many downloaded courses the course cache keeps.</summary>
    public int cachedCourseLimit = 500;

    /// <summary>Kept with the asset; nothing reads it.</summary>
    public int subscriptionLimit = 10;

    /// <summary>The club data used until the service's has been loaded; none as shipped.</summary>
    public string? clubDefaultData;

    /// <summary>
    /// The service's base address; empty as shipped, so the game is offline until one is given here
    /// or with "--online-base". Pictures are fetched only from its host.
    /// </summary>
    public string baseAddress = "";
}
