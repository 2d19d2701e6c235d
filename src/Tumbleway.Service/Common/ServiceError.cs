/*
 * Carries an HTTP status, a code and a reason from the place that finds a problem up to whoever
 * answers the request. The factories pair each status with its code but only build the exception,
 * so the caller must throw it. The reason becomes Message, which CourseChecker reads to turn a
 * refused name into a bad-course error.
 */
namespace Tumbleway.Service.Common;

/// <summary>A refusal with its status, code and reason; the request changes nothing.</summary>
public sealed class ServiceError : Exception
{
    public ServiceError(int status, string code, string reason) : base(reason)
    {
        Status = status;
        Code = code;
    }

    public int Status { get; }
    public string Code { get; }

    /// <summary>The methods a 405 names in its Allow header.</summary>
    public string? Allow { get; init; }

    /// <summary>
    /// Three factories share status 400, so Code is what tells them apart.
    /// </summary>
    public static ServiceError BadRequest(string reason) => new(400, "bad-request", reason);
    public static ServiceError BadId(string reason) => new(400, "bad-id", reason);
    public static ServiceError BadCourse(string reason) => new(400, "bad-course", reason);
    public static ServiceError Unauthorised() => new(401, "unauthorised", "Sign in first.");
    public static ServiceError Forbidden(string reason) => new(403, "forbidden", reason);
    public static ServiceError NotFound(string what) => new(404, "not-found", what + " not found.");
    /// <summary>
    /// GET and POST give "GET, POST", in the reason and in Allow alike.
    /// </summary>
    public static ServiceError MethodNotAllowed(string method, IEnumerable<string> allowed) =>
        new(405, "method-not-allowed", $"{method} is not served here; this path takes {string.Join(", ", allowed)}.") { Allow = string.Join(", ", allowed) };
    public static ServiceError TooLarge(long limit) => new(413, "too-large", $"The body is over {limit} bytes.");
    public static ServiceError Unavailable(string reason) => new(503, "unavailable", reason);
}
