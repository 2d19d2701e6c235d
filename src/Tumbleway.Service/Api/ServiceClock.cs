namespace Tumbleway.Service.Api;

/// <summary>The time the service reads (tokens expire by it, the club day turns by it) and how long a sign-in lives.</summary>
public sealed class ServiceClock
{
    public Func<DateTime> Source { get; set; } = static () => DateTime.UtcNow;

    public TimeSpan TokenLife { get; set; } = TimeSpan.FromDays(30);

    public DateTime Now => Source();
}
