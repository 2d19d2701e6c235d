/*
 * Times the path of a club document from cached bytes to a drawn featured tab, with its parsing
 * and layout steps also measured alone, and QR encoding of a link. Setup builds the document once
 * in memory, opens the club screen and runs the full path once. The benchmarks then share that
 * loop, tab and byte array. The full path rewrites the cache file before each reload, while the
 * layout benchmark works on whatever document was applied last.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Benchmarks.Club;

/// <summary>
/// Applying a club document of 30 courses and laying out the featured tab with it (goal: under 8 ms
/// together), and the QR code of a course link (goal: under 1 ms).
/// </summary>
[MemoryDiagnoser]
public class ClubBenchmarks
{
    private GameLoop? loop;
    private string? root;
    private GUIClubTab_Featured? featured;
    private string cachePath = "";
    private byte[] document = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-club-").FullName;
        loop = Tumbleway.Benchmarks.Core.TitleStart.Run(root);
        // Serialises a generated record to JSON text, so the document embeds courses in their
        // stored form; Course(3) has the id C0000000000005003.
        string Course(int i) => DataFile.DecodeText(DataFile.Serialize(BenchCourse.LongRecord("C" + (5000 + i).ToString("D16", System.Globalization.CultureInfo.InvariantCulture), 200), DataFileFormat.Json))!;
        // 10 feature cards and 4 groups of 5: 30 courses.
        var cards = Enumerable.Range(0, 10).Select(i => "card-" + i).ToArray();
        // Cards use course numbers 0 to 9 and groups continue at 10 + gi * 5 + i, so the last
        // course of the last group is 10 + 15 + 4 = 29 and no id repeats.
        var groups = Enumerable.Range(0, 4).Select(i => "group-" + i).ToArray();
        var doc = new JObject
        {
            ["config"] = new JObject { ["theme"] = new JObject { ["music"] = new JArray() }, ["layout"] = new JObject { ["cards"] = new JArray(cards), ["groups"] = new JArray(groups) }, ["start"] = "" },
            ["content"] = new JObject
            {
                ["today"] = "2026-01-01T00:00:00Z",
                ["courses"] = new JArray(cards.Select((c, i) => new JObject
                {
                    ["id"] = c, ["config"] = new JObject { ["category"] = c, ["courseId"] = "", ["start"] = "" },
                    ["course"] = JObject.Parse(Course(i)), ["stats"] = new JObject { ["playerCount"] = 1, ["completionRate"] = 0.5 },
                })),
                ["courseGroups"] = new JArray(groups.Select((g, gi) => new JObject
                {
                    ["category"] = g, ["query"] = new JObject { ["collection"] = "", ["tag"] = g },
                    ["courses"] = new JArray(Enumerable.Range(0, 5).Select(i => JObject.Parse(Course(10 + gi * 5 + i)))),
                })),
            },
        };
        // The bytes FF FE are the UTF-16 little-endian byte order mark, matching Encoding.Unicode;
        // ReadOnly skips these two bytes before decoding.
        document = new byte[] { 0xFF, 0xFE }.Concat(Encoding.Unicode.GetBytes(doc.ToString(Newtonsoft.Json.Formatting.None))).ToArray();
        cachePath = DownloadCachePaths.GetVersionedPath(ClubManager.CacheName);
        var club = GUIScreen.Show<GUIScreen_TitleClub>()!;
        // Runs two seconds of game time at 60 frames per second before the tab is taken from the
        // screen.
        for (var i = 0; i < 120; i++) loop.Step(1f / 60f);
        featured = (GUIClubTab_Featured)club.tabs[0];
        ApplyAndLayOut();
    }

    /// <summary>The cached document read, checked and put in place, then the tab laid out and the frame drawn.</summary>
    [Benchmark]
    public bool ApplyAndLayOut()
    {
        File.WriteAllBytes(cachePath, document);
        // Must follow the write above, since the reload is meant to pick up the file just placed
        // at the cache path.
        ClubManager.Instance!.ResetAndReload();
        var changed = featured!.Layout();
        loop!.Step(1f / 60f);
        return changed;
    }

    /// <summary>
    /// Decodes and checks the document from memory, leaving out file access, the manager and
    /// layout.
    /// </summary>
    [Benchmark]
    public bool ReadOnly() => ClubDataReader.Read(Encoding.Unicode.GetString(document, 2, document.Length - 2))!.PostLoad();

    /// <summary>
    /// Applies no new document first, so comparing it with ApplyAndLayOut shows what writing and
    /// reloading cost.
    /// </summary>
    [Benchmark]
    public bool LayOutOnly()
    {
        var changed = featured!.Layout();
        loop!.Step(1f / 60f);
        return changed;
    }

    /// <summary>
    /// Adding the side to the length makes the result depend on both outputs of the encoder.
    /// </summary>
    [Benchmark]
    public int QrCodeOfACourseLink() => QRCodeGenerator.Encode("https://tumbleway.example/links/C1798693231102000", 4, out var side).Length + side;

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        // An IOException while deleting, such as from a file still in use, leaves the folder
        // behind instead of failing a finished run.
        try
        {
            if (root != null) Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
