/*
 * Checks the thumbnails of the built-in courses: each shipped course must carry a distinct picture
 * that is neither flat nor the placeholder. LoadShipped loads the asset library and game
 * configuration and then builds the course assets, whose Data.thumbnail the tests inspect. Further
 * cases cover a course without a picture file and a club record that borrows the shipped picture
 * of the same id.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Courses;

/// <summary>Every built-in course shows a picture of its own, taken by the editor's picture tool (tools/course-pictures.sh).</summary>
public class BuiltInCoursePictureTests
{
    /// <summary>
    /// The caller creates the GameFixture first and keeps it until it is done with the courses. The
    /// check for an empty list keeps the picture test from passing with nothing to look at.
    /// </summary>
    private static List<BuiltInCourseAsset> LoadShipped(GameFixture f)
    {
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        ConfigContent.Run(GameConfig.Load("config/game"));
        var addresses = CourseManager.FindBuiltInAddresses();
        Assert.NotEmpty(addresses);
        return addresses.Select(a => new BuiltInCourseAsset(a, AssetRegistry.Instance.LoadBytes(a))).ToList();
    }

    [Fact]
    public void EveryBuiltInCourseHasItsOwnPictureAndNotThePlaceholder()
    {
        using var f = new GameFixture();
        var courses = LoadShipped(f);
        var placeholder = CourseThumbnailManager.Placeholder;
        Assert.NotNull(placeholder);
        // Faults are gathered instead of asserted one by one, so a single run names each course
        // that needs a new picture.
        var faults = new List<string>();
        var seen = new Dictionary<string, string>();
        foreach (var course in courses)
        {
            var picture = course.Data.thumbnail.Texture;
            if (picture == null)
            {
                faults.Add($"{course.Id}: no picture (content/{BuiltInCourseAsset.PictureFolder}{course.Id}.png)");
                continue;
            }
            // Pixels are compared as well as references, since a copy of the placeholder saved as
            // the course's own file is a different object.
            if (ReferenceEquals(picture, placeholder) || SamePixels(picture, placeholder!))
                faults.Add($"{course.Id}: the placeholder");
            else if (Colours(picture) < 16)
                faults.Add($"{course.Id}: a flat picture, {Colours(picture)} colours");
            // Hashing gives a short key for finding duplicates without comparing each pair. The
            // first course with a picture is remembered, and later ones are reported against it.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(picture.Pixels));
            if (seen.TryGetValue(key, out var other)) faults.Add($"{course.Id}: the same picture as {other}");
            else seen[key] = course.Id;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ACourseWithNoPictureFileKeepsNoneSoThePlaceholderShows()
    {
        using var f = new GameFixture();
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        ConfigContent.Run(GameConfig.Load("config/game"));
        var address = CourseManager.FindBuiltInAddresses().First();
        var text = AssetRegistry.Instance.LoadText(address);
        var id = new BuiltInCourseAsset(address, text).Id;
        // Only the id inside the text is swapped, so this is a valid shipped course whose id
        // matches no picture file.
        var course = new BuiltInCourseAsset("unpictured", text.Replace("courseId: " + id, "courseId: Unpictured"));
        Assert.Equal("Unpictured", course.Id);
        Assert.False(course.Data.thumbnail.HasPicture);
        Assert.Null(course.Data.thumbnail.Texture);
    }

    // The club's content carries copies of built-in courses with no picture of their own.
    [Theory]
    [InlineData("Featured02", false, "Assets/thumbnails/Featured02.png")]
    [InlineData("Featured02", true, null)]
    [InlineData("C0000000000000007", false, null)]
    public void AClubCopyOfABuiltInCourseShowsTheShippedPicture(string id, bool ownPicture, string? url)
    {
        using var f = new GameFixture();
        var record = new CourseData { courseId = id };
        var own = new Texture(4, 4, TextureFormat.RGB24);
        if (ownPicture) record.thumbnail.SetImage(own, 0f);
        var handle = new ClubCourseHandle(record);
        // A record without a picture gets the shipped address when its id is a built-in one. A
        // picture of its own wins and leaves the address null, and an unknown id gets neither.
        Assert.Equal(url, handle.Data.thumbnail.Url);
        if (ownPicture) Assert.Same(own, handle.Data.thumbnail.Texture);
        else Assert.Equal(url != null, handle.Data.thumbnail.Texture != null);
    }

    /// <summary>
    /// Size and format are compared first, because equal bytes do not prove equal pictures: 8 by 2
    /// and 4 by 4 pixels fill arrays of the same length.
    /// </summary>
    private static bool SamePixels(Texture a, Texture b) =>
        a.Width == b.Width && a.Height == b.Height && a.Format == b.Format && a.Pixels.AsSpan().SequenceEqual(b.Pixels);

    /// <summary>
    /// Counts distinct colours from the first three bytes of each pixel, packed into one int: 1, 2,
    /// 3 becomes 66051. Stepping by BytesPerPixel skips a fourth byte where the format has one, so
    /// differences in it alone add no colours.
    /// </summary>
    private static int Colours(Texture t)
    {
        var step = t.BytesPerPixel;
        var colours = new HashSet<int>();
        for (var i = 0; i + 2 < t.Pixels.Length; i += step)
            colours.Add(t.Pixels[i] << 16 | t.Pixels[i + 1] << 8 | t.Pixels[i + 2]);
        return colours.Count;
    }
}
