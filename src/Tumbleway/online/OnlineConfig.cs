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

    /// <summary>The address of the club document used until the service's has been loaded.</summary>
    public string? clubDefaultData;

    /// <summary>
    /// The service's base address; empty as shipped, so the game is offline until one is given here
    /// or with "--online-base". Pictures are fetched only from its host.
    /// </summary>
    public string baseAddress = "";

    /// <summary>The default club document's text; none when no address is set or it cannot be read.</summary>
    public string? LoadClubDefaultText()
    {
        if (string.IsNullOrEmpty(clubDefaultData) || !AssetRegistry.HasInstance || !AssetRegistry.Instance.Exists(clubDefaultData)) return null;
        try
        {
            return AssetRegistry.Instance.LoadText(clubDefaultData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarningFormat("The default club {0} cannot be read: {1}", clubDefaultData, e.Message);
            return null;
        }
    }
}
