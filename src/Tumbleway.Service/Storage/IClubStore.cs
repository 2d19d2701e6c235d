namespace Tumbleway.Service.Storage;

/// <summary>The club setup and survey results. Each call is one transaction.</summary>
public interface IClubStore
{
    string? GetClubConfig();

    void SaveClubConfig(string json);

    void SaveSurvey(string table, byte[] deviceHash, string json, DateTime now);
}
