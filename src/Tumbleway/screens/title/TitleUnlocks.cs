using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>The party record's wins and stars against the thresholds that open title features.</summary>
public static class TitleUnlocks
{
    private static readonly PartyUnlocks None = new();

    public static PartyUnlocks Thresholds => (GameConfig.IsLoaded ? GameConfig.Party?.unlocks : null) ?? None;
    public static int Wins => SaveGame.IsLoaded ? SaveGame.GetParty().wins.Value : 0;
    public static int Stars => SaveGame.IsLoaded ? SaveGame.GetParty().stars.Value : 0;
}
