using Tumbleway.Service.Common;
using Tumbleway.Service.Courses;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>
/// Data for development and screenshots: six players with looks, 45 courses of mixed tags,
/// qualities and collections, a club setup with every card and five groups, and one moderator.
/// Seeded once: a database that already holds courses is left as it is.
/// </summary>
public static class SampleData
{
    public static readonly string[] Names = ["Ada", "Bo", "Cyd", "Dee", "Eli", "Fen"];
    public static readonly string[] Cards = ["daily", "featured", "zen", "impossible", "builder"];
    public static readonly string[] Groups = ["expert", "bite-sized", "adventure", "rage-quitter", "zen"];
    private static readonly string[] CourseWords = ["Loop", "Drop", "Spiral", "Rush", "Glide", "Tumble", "Canyon", "Peak", "Drift"];

    /// <summary>The sample accounts sign in with type "sample" and the id "sample-login-id-" + index; the first is the moderator.</summary>
    public static string LoginId(int index) => "sample-login-id-" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A sample player's look: the game's asset library version 0 (the only one it has), then six
    /// part places, each inside that version's list.
    /// </summary>
    public static string AvatarCode(int index) =>
        Convert.ToBase64String(new byte[] { 0, 0, (byte)(1 + index), (byte)(index % 3), 0, (byte)(index % 2), 0, 0 });

    public static async Task SeedAsync(IUserStore users, ICourseStore store, IClubStore club, CourseChecker checker, DateTime now)
    {
        var accounts = new List<UserRecord>();
        for (var i = 0; i < Names.Length; i++)
        {
            accounts.Add(users.Login(Secrets.Hash("sample:" + LoginId(i)), Names[i], 3, AvatarCode(i), null, now));
        }
        users.AddAdmin(accounts[0].UserId);
        if (store.ListCourses(new CourseQuery { ViewerId = "", Admin = true, AllowUntested = true, Limit = 1 }).Count > 0) return;
        for (var i = 0; i < 45; i++)
        {
            var author = accounts[i % accounts.Count];
            var tags = new[] { Groups[i % Groups.Length], Groups[(i / 5 + 2) % Groups.Length] }.Distinct().ToArray();
            var name = CourseWords[i % CourseWords.Length] + " " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var colour = new Rgb24((byte)(60 + i * 37 % 190), (byte)(60 + i * 71 % 190), (byte)(60 + i * 53 % 190));
            var json = await checker.MakeCourseAsync(name, 1 + i % 5, tags, colour);
            var course = await checker.CheckAsync(json, author.UserId, store.NextCourseId(now.AddMinutes(i - 45)));
            var (_, stored) = store.SaveCourse(CourseApi.ToUpload(course, author, i % 9 != 8), now.AddMinutes(i - 45));
            // Qualities: mostly accepted, some waiting for review, a few rejected.
            var quality = i % 7 == 6 ? -1 : i % 4 == 3 ? 0 : 1;
            var change = new CourseChange { Quality = quality, Tags = tags, Notes = i % 6 == 0 ? "Sample note." : null };
            if (i < Cards.Length * 2) change = change with { Collection = Cards[i % Cards.Length] };
            store.ChangeCourse(stored!.CourseId, change, now);
        }
        var config = "{\"theme\":{\"music\":[\"night-drift\",\"sky-skip\"]},\"layout\":{\"cards\":" + System.Text.Json.JsonSerializer.Serialize(Cards) + ",\"groups\":" + System.Text.Json.JsonSerializer.Serialize(Groups) + "}}";
        using var doc = JsonBody.Parse(config);
        club.SaveClubConfig(ClubApi.Config(doc.RootElement, now));
    }
}
