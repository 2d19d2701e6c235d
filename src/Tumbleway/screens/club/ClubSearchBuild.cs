/*
 * Builds the search tab's object tree in code and wires it into a GUIClubTab_Search. From top to
 * bottom it holds the input row, a status strip for the search's answers, and a sideways row of
 * course cards under its heading. The status messages all fill the same strip, so they are meant
 * to be shown one at a time. A second full-size area holds the notice for when the tab is not
 * available, and starts hidden.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>The search tab's pane: the code field, its answers and the downloaded courses.</summary>
public static class ClubSearchBuild
{
    public static GUIClubTab_Search Build(SceneObject pane)
    {
        var tab = pane.AddComponent<GUIClubTab_Search>();
        var available = MenuBuild.Area(pane, "Available", 0f, 0f, 1f, 1f);
        var inputRow = MenuBuild.Area(available, "Search", 0.2f, 0.86f, 0.8f, 0.98f);
        // The 700 by 64 given here doesn't last: the anchors below stretch the field over the left
        // 84% of the row, and the zero SizeDelta makes it exactly that size. The clear button
        // starts at 86%.
        var field = UIControlFactory.InputField(inputRow, new Vector2(700f, 64f), LocText.Localise("club/search-placeholder"), GUIStyle.ControlTheme);
        var fieldRect = field.SceneObject.GetComponent<UIRect>()!;
        fieldRect.AnchorMin = Vector2.Zero;
        fieldRect.AnchorMax = new Vector2(0.84f, 1f);
        fieldRect.SizeDelta = Vector2.Zero;
        field.CharacterLimit = 80;
        // The placeholder was localised once at creation; the term component gives it the term
        // itself as well, as the other labels here have.
        if (field.Placeholder is UIText placeholder) placeholder.SceneObject.AddComponent<LocTextTerm>().term = "club/search-placeholder";
        var clear = MenuBuild.Button(inputRow, "Clear", 0.86f, 0f, 1f, 1f, ButtonStyle.Neutral, "button/clear", 22f);

        var status = MenuBuild.Area(available, "Status", 0.1f, 0.74f, 0.9f, 0.85f);
        var invalid = Line(status, "Invalid", "club/search-invalid", GUIStyle.Warm);
        // The field's own mark that the text found nothing.
        var errorIcon = MenuBuild.Area(inputRow, "Error", 0.76f, 0.15f, 0.83f, 0.85f).AddComponent<UIImage>();
        errorIcon.Sprite = GUISprites.Find("sprite/icon-cross");
        errorIcon.Color = GUIStyle.Warm;
        // The icon lies over the right end of the field, from 0.76 to 0.83 of the row, so it must
        // let clicks through to the field.
        errorIcon.RaycastTarget = false;
        errorIcon.SceneObject.AddComponent<UIAspectRatioFitter>();
        errorIcon.SceneObject.SetActive(false);
        var error = errorIcon.SceneObject;
        var notFound = Line(status, "NotFound", "club/course-not-found", GUIStyle.Warm);
        var offline = Line(status, "OnlineOff", OnlineError.OnlineOffTerm, GUIStyle.TextDim);
        // An area rather than a single line, since it pairs a message with a button: the text ends
        // at 0.7 and is aligned right, so it sits next to the button at 0.72.
        var notLoggedIn = MenuBuild.Area(status, "NotLoggedIn", 0f, 0f, 1f, 1f);
        MenuBuild.Text(notLoggedIn, "Label", 0f, 0f, 0.7f, 1f, 24f, GUIStyle.TextDim, TextAnchor.MiddleRight).SceneObject.AddComponent<LocTextTerm>().term = "club/not-logged-in";
        var login = MenuBuild.Button(notLoggedIn, "SignIn", 0.72f, 0.05f, 0.98f, 0.95f, ButtonStyle.Continue, "button/sign-in", 22f);

        var downloaded = MenuBuild.Text(available, "Downloaded", 0.03f, 0.66f, 0.6f, 0.73f, 28f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        downloaded.SceneObject.AddComponent<LocTextTerm>().term = "club/downloaded";
        // The heading is a separate object from the scroll view, so the tab needs its own
        // reference to show or hide it.
        tab.downloadedLabel = downloaded.SceneObject;
        var (view, grid) = MenuBuild.CardScroll(available, "Courses", 0.02f, 0.02f, 0.98f, 0.65f, GUICourseCard.TemplateSize, false, 1);
        var card = GUICourseCard.BuildTemplate(grid);
        // Only a source for clones: left active, it would take up a cell in the grid.
        card.SceneObject.SetActive(false);

        var notAvailable = MenuBuild.Area(pane, "NotAvailable", 0f, 0f, 1f, 1f);
        MenuBuild.Text(notAvailable, "Label", 0.1f, 0.4f, 0.9f, 0.6f, 32f, GUIStyle.TextDim).SceneObject.AddComponent<LocTextTerm>().term = "club/not-available";
        notAvailable.SetActive(false);

        tab.availableContent = available;
        tab.notAvailableContent = notAvailable;
        tab.searchInput = field;
        tab.scrollRect = view;
        tab.searchClearButton = clear;
        tab.errorIndicator = error;
        tab.invalidCodeObject = invalid;
        tab.courseNotFoundObject = notFound;
        tab.notLoggedInObject = notLoggedIn;
        tab.onlineOffObject = offline;
        tab.loginButton = login;
        tab.courseEntries.template = card;
        return tab;
    }

    /// <summary>
    /// Makes one status message that fills its parent and starts hidden. It returns the object
    /// rather than the text, because the tab switches the message on and off and the words come
    /// from the term.
    /// </summary>
    private static SceneObject Line(SceneObject parent, string name, string term, Color colour)
    {
        var text = MenuBuild.Text(parent, name, 0f, 0f, 1f, 1f, 26f, colour);
        text.AutoSize = true;
        text.MinSize = 12f;
        text.MaxSize = 26f;
        text.SceneObject.AddComponent<LocTextTerm>().term = term;
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }
}
