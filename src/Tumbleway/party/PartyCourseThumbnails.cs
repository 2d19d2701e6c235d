using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>Keeps a picture request open for each playlist course; the party screens read the pictures from the thumbnail cache.</summary>
public sealed class PartyCourseThumbnails
{
    private sealed class Request : IThumbnailRequester
    {
        public Request(ICourseHandle course) => Course = course;

        public ICourseHandle Course { get; }
        public ThumbnailImage? ThumbnailSource => Course.Data?.thumbnail;

        public void SetThumbnail(Texture? texture) { }
    }

    private readonly List<ICourseHandle> courses = new();
    private readonly List<Request> requests = new();

    public IReadOnlyList<ICourseHandle> Courses => courses;
    public int RequestCount => requests.Count;

    /// <summary>Appends a request per course, decoded off the frame that starts the party; earlier requests stay open until <see cref="Release"/>.</summary>
    public void SetCourses(IReadOnlyList<ICourseHandle> list)
    {
        courses.Clear();
        courses.AddRange(list);
        var manager = CourseThumbnailManager.Initialised ? CourseThumbnailManager.Instance : null;
        foreach (var c in list)
        {
            var r = new Request(c);
            requests.Add(r);
            manager?.RequestThumbnailAhead(r);
        }
    }

    public void Release()
    {
        var manager = CourseThumbnailManager.Initialised ? CourseThumbnailManager.Instance : null;
        foreach (var r in requests) manager?.CancelRequest(r);
        requests.Clear();
    }
}
