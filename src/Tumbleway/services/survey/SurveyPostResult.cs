namespace Tumbleway.Services;

/// <summary>How a survey posting ended: success, or the reason it failed (never the body).</summary>
public readonly record struct SurveyPostResult(bool Ok, string Error)
{
    public static SurveyPostResult Success => new(true, "");

    public static SurveyPostResult Failed(string why) => new(false, why);
}
