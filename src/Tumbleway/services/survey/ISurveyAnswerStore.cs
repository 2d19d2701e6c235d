namespace Tumbleway.Services;

/// <summary>Where a survey's answers are kept between runs, by question key; the game hands in its preferences at start-up.</summary>
public interface ISurveyAnswerStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);
}
