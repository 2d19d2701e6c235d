using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Keeps the club document: the curated courses of the club day.</summary>
[StandIn("holds no club document; nothing is fetched")]
public sealed class ClubManager : Singleton<ClubManager>
{
    public bool IsInitialised { get; private set; }

    public void Initialise() => IsInitialised = true;

    /// <summary>Whether a request to the club service is running.</summary>
    public bool IsBusy => false;

    /// <summary>Whether a club id is known whose document is still to be fetched.</summary>
    public bool HasPendingClubId => false;

    /// <summary>The club day's course; none without a club document.</summary>
    public Courses.ICourseHandle? DailyCourse => null;

    /// <summary>Whether a day has passed since the club was last fetched; with no club fetched, only when set.</summary>
    public bool IsDailyRefreshDue { get; set; }

    /// <summary>When the next club day starts: the next midnight, UTC.</summary>
    public DateTime NextDailyRefresh => Data.SaveClock.UtcNow.Date.AddDays(1);

    /// <summary>The time left until the next club day, as course times left are written.</summary>
    public string GetDailyTimeLeftText() => Courses.CourseIdUtils.FormatTimeLeft(NextDailyRefresh - Data.SaveClock.UtcNow);

    /// <summary>Fetches the club document when its refresh time has passed.</summary>
    public void RefreshIfDue()
    {
    }
}
