using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>One tab of the club screen: shown one at a time, refreshed when shown, told when the language changed.</summary>
public abstract class GUIClubTab : Component
{
    public GUIElementList courseEntries = new();

    private string languageCode = "";

    protected GUIScreen_TitleClub? Owner { get; private set; }
    protected GUILoadingGrid? LoadingGrid { get; private set; }
    public bool IsShown { get; private set; }

    public virtual void Refresh(bool force) { }

    protected virtual void OnShow() { }

    protected virtual void OnLanguageChanged() { }

    protected virtual void OnInit() { }

    protected virtual void OnHide() { }

    /// <summary>The game got the focus back while the club screen is the current screen.</summary>
    public virtual void OnApplicationFocus() { }

    public void Init(GUIScreen_TitleClub screen, GUILoadingGrid? loadingGrid)
    {
        Owner = screen;
        LoadingGrid = loadingGrid;
        OnInit();
    }

    public void Show()
    {
        var code = LocalisationPackage.CurrentLanguageCode;
        if (code != languageCode)
        {
            languageCode = code;
            OnLanguageChanged();
        }
        IsShown = true;
        OnShow();
    }

    public void Hide()
    {
        IsShown = false;
        LoadingGrid?.SetVisible(false);
        OnHide();
    }

    /// <summary>The card of the last course played, else the first card; none without cards.</summary>
    public virtual SceneObject? GetSelectedObject()
    {
        if (courseEntries.Count == 0) return null;
        var last = SaveGame.IsLoaded ? SaveGame.GetLastCourseId() : "";
        var card = courseEntries.FindActive<GUICourseCard>(c => c.Course?.Id == last) ?? courseEntries.GetActive<GUICourseCard>(0);
        return card?.GetSelectable();
    }
}
