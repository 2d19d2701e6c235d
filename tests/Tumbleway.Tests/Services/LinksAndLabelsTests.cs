/*
 * Checks which addresses may leave the game, how links are shown, and what the version and
 * frame-rate labels say. The link tests replace the platform's opener with one that only records,
 * so nothing is launched and the list shows exactly what passed the check in ExternalLinks. They
 * share one game, while the version label tests start their own, because the build type is settled
 * at start-up.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Services;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Services;

/// <summary>Every opener goes through one check; the settings' links, version and the frame-rate label.</summary>
public sealed class LinksAndLabelsTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;
    /// <summary>
    /// A new test instance starts with an empty list, so the comparisons below see the addresses of
    /// one test only.
    /// </summary>
    private readonly List<string> opened = new();

    public LinksAndLabelsTests(PromptFixture f)
    {
        this.f = f;
        f.Game.Loop.MakeCurrent();
        // Replaces the opener on the shared platform, so it has to be set again for each test or
        // addresses would land in an earlier test's list. Returning true reports the address as
        // opened.
        f.Game.Platform.Opener = u =>
        {
            opened.Add(u);
            return true;
        };
    }

    /// <summary>
    /// The whole address has to match, subject included: the same address with a bcc added is
    /// refused in the rows below.
    /// </summary>
    private const string Feedback = "mailto:feedback@tumbleway.example?subject=Tumbleway%20Feedback";

    [Theory]
    [InlineData("https://tumbleway.example/privacy", true)]
    [InlineData(Feedback, true)]
    [InlineData("http://tumbleway.example/privacy", false)]
    [InlineData("https://user:pw@tumbleway.example/", false)]
    [InlineData("mailto:someone@else.example", false)]
    [InlineData("mailto:feedback@tumbleway.example?subject=Tumbleway%20Feedback&bcc=all@example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("tumbleway.example", false)]
    [InlineData("", false)]
    public void OnlyHttpsAndTheConfiguredFeedbackMailReachTheOpener(string url, bool opens)
    {
        Assert.Equal(opens, ExternalLinks.Open(url));
        // Checks the opener as well as the return value, so a refused address must not reach the
        // platform at all.
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), opened);
    }

    /// <summary>
    /// The refused rows lack a dot in the domain, hold a space, carry a query or contain a line
    /// break. The last two could otherwise add recipients to a mail.
    /// </summary>
    [Theory]
    [InlineData("feedback@tumbleway.example", true)]
    [InlineData("a.b+c@x.example", true)]
    [InlineData("a@b", false)]
    [InlineData("a b@x.example", false)]
    [InlineData("a@x.example?cc=b@y.example", false)]
    [InlineData("a@x.example\r\nBcc: b@y.example", false)]
    public void TheFeedbackAddressIsABareAddress(string address, bool ok) => Assert.Equal(ok, ExternalLinks.IsMailAddress(address));

    [Fact]
    public void TheSettingsLinksShowTheirAddressAsALinkAndOpenItAndTheWishlistSaysSoFirst()
    {
        var screen = GUIScreen.Show<GUIScreen_Settings>()!;
        Assert.True(f.Game.RunUntil(screen.IsIdle));
        // The link buttons belong to the info section, so it is selected and given some frames to
        // appear before they are used.
        screen.toggleGroup!.SelectIndex(GUIScreen_Settings.InfoSection, true);
        f.Game.Frames(30);
        var info = screen.info;
        var community = GUIControls.LabelOf(info.communityButton!)!.Text;
        // Pages shipped with the game, named by their file.
        Assert.Equal("Community guidelines: <style=Link>community-guidelines.html</style>", community);
        Assert.Equal("Privacy policy: <style=Link>privacy.html</style>", GUIControls.LabelOf(info.privacyButton!)!.Text);

        info.communityButton!.InvokeClick();
        info.privacyButton!.InvokeClick();
        info.feedbackButton!.InvokeClick();
        var order = new List<string>();
        // Notes how many addresses had been opened when the event was raised. "event:3" therefore
        // means that it came after the three button clicks.
        Action onWishlist = () => order.Add("event:" + opened.Count);
        GameEvents.App.WishlistOpened.Add(onWishlist);
        GameConfig.Instance!.OpenWishlist();
        // GameEvents outlives the test, so a handler left on it would go on being called in later
        // ones.
        GameEvents.App.WishlistOpened.Remove(onWishlist);

        // The wishlist has no address as shipped: it is said, and nothing opens.
        Assert.Equal(new[] { Page("community-guidelines.html"), Page("privacy.html"), Feedback }, opened);
        Assert.Equal(new[] { "event:3" }, order);
        // Debug builds show the developer button.
        Assert.Equal(DevTools.Allowed, info.devSettingsButton!.SceneObject.ActiveSelf);
        f.Settle();
    }

    /// <summary>
    /// Builds the absolute file address that the opener is expected to get for a page in the
    /// content folder.
    /// </summary>
    private string Page(string name) => new Uri(Path.Combine(f.Game.Loop.Platform.ContentPath, "pages", name)).AbsoluteUri;

    [Theory]
    [InlineData("pages/privacy.html", true)]
    [InlineData("pages/community-guidelines.html", true)]
    [InlineData("pages/no-such-page.html", false)]
    [InlineData("pages/../../secret.html", false)]
    [InlineData("pages/privacy.txt", false)]
    public void AShippedPageOpensFromTheContentFolderAndNothingElseDoes(string page, bool opens)
    {
        Assert.Equal(opens, ExternalLinks.Open(page));
        // A page that is missing, lies outside the folder or is not an html file gives false and
        // an empty list. For the accepted ones the relative path must have become a full file
        // address.
        Assert.Equal(opens ? new[] { Page(Path.GetFileName(page)) } : Array.Empty<string>(), opened);
        if (opens) Assert.True(File.Exists(new Uri(opened[0]).LocalPath));
    }

    [Fact]
    public void AHebrewLinkKeepsItsTagsWholeAndItsAddressReadable()
    {
        var text = LinkText.Format("message/privacy-policy-url", "https://tumbleway.example/privacy");
        Assert.Contains("<style=Link>https://tumbleway.example/privacy</style>", text);
        // The language is global state, so it is put back to English in the finally block even
        // when a check fails.
        LocalisationPackage.CurrentLanguageCode = "he";
        try
        {
            text = LinkText.Format("message/privacy-policy-url", "https://tumbleway.example/privacy");
            Assert.Contains("<style=Link>https://tumbleway.example/privacy</style>", text);
            // The English word must be gone, which shows that the Hebrew text was really used and
            // the tag check did not pass on a fallback.
            Assert.DoesNotContain("Privacy", text);
        }
        finally
        {
            LocalisationPackage.CurrentLanguageCode = "en";
        }
    }

    [Fact]
    public void TheFrameRateLabelIsEmptyWhenShownThenShowsRateAndTier()
    {
        // The rate is rounded to a whole number, 59.6 to 60 and 0.2 to 0, and the tier follows in
        // brackets.
        Assert.Equal("60 [2]", GUIFps.Format(59.6f, 2));
        Assert.Equal("0 [0]", GUIFps.Format(0.2f, 0));
        var all = new List<GUIFps>();
        f.Game.Loop.Scene.FindComponents(all, true);
        var fps = Assert.Single(all);
        // Switching the object off and on makes the label start again as if newly shown, whatever
        // it held before. It has to be empty until a rate is ready.
        fps.SceneObject.SetActive(false);
        fps.SceneObject.SetActive(true);
        var label = fps.SceneObject.GetComponent<UIText>()!;
        Assert.Equal("", label.Text);

        Assert.True(f.Game.RunUntil(() => label.Text.Length > 0, 5f));
        Assert.Equal(GUIFps.Format(GraphicsManager.Instance!.Fps, GraphicsManager.Instance.Tier), label.Text);
        // Leaves the label as the build has it: visible only where developer tools are allowed.
        fps.SceneObject.SetActive(DevTools.Allowed);
    }
}

/// <summary>The version label says the build type outside production builds.</summary>
public sealed class AppVersionLabelTests
{
    /// <summary>
    /// The first row changes the alias to PROD, which leaves no suffix. The other two keep the
    /// shipped file and differ in the build that is started.
    /// </summary>
    [Theory]
    [InlineData(null, "PROD", "")]
    [InlineData(null, null, " [BETA]")]
    [InlineData("demo", null, " [DEMO]")]
    public void TheVersionLabelShowsTheBuildTypeUnlessProduction(string? build, string? alias, string suffix)
    {
        // Asks for its own content folder only when the build file is to be edited, so the edit
        // stays out of the shared content.
        using var f = new GameFixture(ownContent: alias != null);
        if (alias != null)
        {
            var path = Path.Combine(f.ContentDir, "config", "build.json");
            // The replacement matches the text exactly, spacing included. If the layout of
            // build.json changes it replaces nothing, and the PROD row then fails with the BETA
            // suffix.
            f.WriteContent("config/build.json", File.ReadAllText(path).Replace("\"alias\": \"BETA\"", "\"alias\": \"" + alias + "\""));
        }
        Tumbleway.Tests.Core.BuildFlowTests.Start(f, build);
        var settings = GUIScreen.Show<GUIScreen_Settings>()!;
        Assert.True(f.RunUntil(settings.IsIdle));
        settings.toggleGroup!.SelectIndex(GUIScreen_Settings.InfoSection, true);
        f.Frames(30);
        var labels = new List<GUIAppVersion>();
        f.Loop.Scene.FindComponents(labels, true);

        var text = Assert.Single(labels).SceneObject.GetComponent<UIText>()!.Text;
        Assert.Equal(GameConfig.Instance!.appVersion + suffix, text);
        // Without this an empty version would still pass the line above, since both sides would
        // hold just the suffix.
        Assert.NotEqual("", GameConfig.Instance.appVersion);
    }
}
