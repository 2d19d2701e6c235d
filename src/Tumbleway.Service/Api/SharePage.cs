using System.Net;
using System.Text;
using Tumbleway.Service.Common;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>
/// Where a share link leads: "/links/{course id}" answers a small page that names the course and
/// opens it in the game through the game's own "tumbleway:" scheme. Everything put in the page is
/// HTML-escaped, and the page runs no script.
/// </summary>
public static class SharePage
{
    public const string GameScheme = "tumbleway://links/";

    public static void Map(IEndpointRouteBuilder open) =>
        open.MapGet("/links/{code}", (HttpContext http, string code, ICourseStore courses) =>
        {
            http.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'";
            http.Response.Headers.XContentTypeOptions = "nosniff";
            http.Response.Headers["Referrer-Policy"] = "no-referrer";
            // Only a shared course has a page: a draft or a banned one is as unknown as a wrong code.
            var course = Patterns.IsCourseId(code) ? courses.GetCourse(code) : null;
            if (course == null || course.Visibility < 1)
                return Page(StatusCodes.Status404NotFound, "Course not found", "<h1>This course is not shared</h1><p>Check the link, or ask for a new one.</p>");
            var id = WebUtility.HtmlEncode(course.CourseId);
            var name = WebUtility.HtmlEncode(course.Name);
            var author = course.AuthorName.Length > 0 ? "<p>by " + WebUtility.HtmlEncode(course.AuthorName) + "</p>" : "";
            var body = $"<h1>{name}</h1>{author}<p><a class=\"open\" href=\"{WebUtility.HtmlEncode(GameScheme + course.CourseId)}\">Open in Tumbleway</a></p>" +
                $"<p>Or type its code in the game's club search: <code>{id}</code></p>";
            return Page(StatusCodes.Status200OK, course.Name, body);
        });

    private static IResult Page(int status, string title, string body)
    {
        var html = new StringBuilder()
            .Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\">")
            .Append("<title>").Append(WebUtility.HtmlEncode(title)).Append(" - Tumbleway</title>")
            .Append("<style>body{font-family:sans-serif;max-width:36em;margin:3em auto;padding:0 1em;background:#1d2033;color:#eef}")
            .Append("a.open{display:inline-block;padding:.6em 1.2em;border-radius:.4em;background:#5cd68a;color:#1d2033;text-decoration:none;font-weight:bold}</style>")
            .Append("</head><body>").Append(body).Append("</body></html>");
        return Results.Content(html.ToString(), "text/html; charset=utf-8", Encoding.UTF8, status);
    }
}
