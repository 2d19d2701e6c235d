using System.Text;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// The game killed (SIGKILL, as a crash or a power cut) at moments spread over its start and its play
/// or editing, again and again on one data folder: what it had saved is never lost or left damaged.
/// </summary>
[Collection(GameProcesses.Name)]
public sealed class GameKillTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private const int Rounds = 20;

    [Theory]
    [InlineData("--play")]
    [InlineData("--edit")]
    public void AGameKilledWhilePlayingOrEditingLosesNothingItHadSaved(string during)
    {
        var root = Directory.CreateTempSubdirectory("tw-kill-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            var playTime = 0f;
            var courses = new HashSet<string>();
            for (var round = 0; round < Rounds; round++)
            {
                // Every fifth round ends on its own, so there is always more saved for the kills to lose.
                var quits = round % 5 == 0;
                using var game = GameProcess.In(root, null, "--headless", during, "Featured01", "--seconds", quits ? "3" : "100000");
                var report = $"{during}, round {round}";
                if (quits) Assert.True(game.WaitForExit(Limit) == 0, $"{report}: {game.Output}{game.Errors}");
                else
                {
                    Thread.Sleep(TimeSpan.FromSeconds(0.4 + round % 10 * 0.5));
                    game.Kill();
                }
                Assert.Empty(Directory.GetFiles(data, "*.bad-*", SearchOption.AllDirectories));
                var save = JObject.Parse(File.ReadAllText(Path.Combine(data, "savegames", "default")));
                var nowPlayed = save.Value<float>("totalPlayTime");
                Assert.True(nowPlayed >= playTime, $"{report}: play time {playTime} then {nowPlayed}");
                if (quits) Assert.True(nowPlayed > playTime, $"{report}: a whole run added no play time");
                playTime = nowPlayed;
                var folder = Path.Combine(data, "courses");
                var now = Directory.Exists(folder) ? Directory.GetFiles(folder).Where(f => !Path.GetFileName(f).StartsWith('.')).ToList() : new List<string>();
                // Each course file there is whole, and none that was there is gone.
                foreach (var file in now)
                {
                    using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                    Assert.Equal(Path.GetFileName(file), JObject.Parse(reader.ReadToEnd()).Value<string>("courseId"));
                }
                Assert.Subset(now.Select(Path.GetFileName).ToHashSet()!, courses);
                courses = now.Select(f => Path.GetFileName(f)!).ToHashSet();
            }
            if (during == "--edit") Assert.NotEmpty(courses);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
