using Tumbleway.Data;
using Tumbleway.Services;

namespace Tumbleway.Startup;

/// <summary>Survey answers live in the preferences store, so a survey left half done keeps them.</summary>
public sealed class SurveyAnswerPrefs : ISurveyAnswerStore
{
    public int GetInt(string key, int defaultValue) => PrefsStore.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => PrefsStore.SetInt(key, value);

    public string GetString(string key, string defaultValue) => PrefsStore.GetString(key, defaultValue);

    public void SetString(string key, string value) => PrefsStore.SetString(key, value);
}
