namespace Tumbleway.Services;

/// <summary>The standard event and parameter names; plain words, as no outside service defines them here.</summary>
public static class AnalyticsNames
{
    public const string TutorialBegin = "tutorial_begin";
    public const string TutorialComplete = "tutorial_complete";
    public const string Share = "share";
    public const string SelectItem = "select_item";
    public const string ScreenView = "screen_view";
    public const string ItemCategory = "item_category";
    public const string ItemName = "item_name";
    public const string ScreenName = "screen_name";
}
