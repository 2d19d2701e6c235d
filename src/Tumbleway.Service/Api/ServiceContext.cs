using Tumbleway.Service.Courses;
using Tumbleway.Service.Storage;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Api;

/// <summary>What every request handler reaches: the store, the course checker, the clock and the test fault.</summary>
public sealed class ServiceContext
{
    public ServiceContext(ICourseStore store, CourseChecker checker)
    {
        Store = store;
        Checker = checker;
    }

    public ICourseStore Store { get; }
    public CourseChecker Checker { get; }
    public Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;
    public TimeSpan TokenLife { get; set; } = TimeSpan.FromDays(30);

    private volatile ServiceFault fault;

    public ServiceFault Fault
    {
        get => fault;
        set => fault = value;
    }

    public DateTime Now => Clock();
}
