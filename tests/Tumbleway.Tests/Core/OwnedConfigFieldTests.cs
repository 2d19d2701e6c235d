using Tumbleway.Core;

namespace Tumbleway.Tests.Core;

/// <summary>
/// Fields of course records and stages that subsystems above the course own (a cell's tile, a stage's
/// missions and reward, a season's ranks) are still read as their own types: a reference to another
/// kind is refused, naming the file and the field.
/// </summary>
[ParallelCases]
public class OwnedConfigFieldTests : IDisposable
{
    private readonly ConfigContent content = new();

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("powerups/hammer", "\"tile\": \"tiles/Floor\"", "\"tile\": \"palettes/candy\"", "tileRules[0].replacement.tile", "not a Tile")]
    [InlineData("powerups/hammer", "\"replacement\": {", "\"replacement\": { \"tiel\": \"tiles/Floor\",", "tileRules[0].replacement", "'tiel' on object of type 'CourseCellData'")]
    [InlineData("groups/season", "\"freeReward\": \"parts/kicks-hightops\"", "\"freeReward\": \"palettes/candy\"", "ranks[0].freeReward", "not a PlayerPart")]
    [InlineData("groups/main", "\"reward\": { \"class\": \"Reward_Style\"", "\"reward\": { \"class\": \"Mission_Travel\"", "stages[0].reward.class", "no kind of Reward")]
    [InlineData("groups/main", "{ \"class\": \"Mission_Travel\", \"mode\": 1, \"targetCount\": 50", "{ \"class\": \"Reward_XP\", \"mode\": 1, \"targetCount\": 50", "stages[0].missions[0].class", "no kind of Mission")]
    public void AFieldOfAnotherKindIsRefusedNamingTheFileAndField(string file, string from, string to, string field, string problem)
    {
        content.WithRealContent();
        var path = Path.Combine(content.Dir, file + ".json");
        var text = File.ReadAllText(path);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} no longer holds {from}");
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
        var e = Assert.Throws<ConfigAssetException>(() =>
        {
            ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
            ConfigContent.Run(GameConfig.Load("config/game"));
        });
        Assert.Equal(file, e.Address);
        Assert.StartsWith(field, e.Field);
        Assert.Contains(problem, e.Message);
    }
}
