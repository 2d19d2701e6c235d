/*
 * Builds one survey question in code and ties its widgets to the answer stored on the question
 * object. Build makes the blocks for all five question types; Setup then takes a question, hides
 * the blocks and shows the one matching its type. Input runs from widget to handler to ResponseInt
 * or ResponseString, and RefreshValue runs the other way. Both directions go through Question and
 * do nothing while it is null. Setup has to follow Build, and RefreshValue is what lights stored
 * stars or a stored yes or no, since Setup does not.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Services;

namespace Tumbleway.Screens;

/// <summary>
/// One question of the survey with the widget of its type: five stars, yes or no, a choice, a line
/// or several lines of text. Every answer is stored as it is given; the entry keeps only its question.
/// </summary>
public sealed class GUISurveyQuestionEntry : Component
{
    public const int STAR_COUNT = 5;
    public const float Width = 700f;

    public UIText? messageText;
    public SceneObject? starToggleContainer;
    /// <summary>
    /// Position carries the answer: the toggle at index 2 stands for three stars, so the order must
    /// stay left to right.
    /// </summary>
    public readonly List<GUIToggle> starToggles = new();
    public GUIToggleGroup? yesNoToggleGroup;
    public GUIToggle? yesToggle, noToggle;
    public GUIToggleGroup? choiceToggleGroup;
    /// <summary>
    /// Rebuilt by Setup for a choice question, in the order of its labels; the index in this list
    /// is the stored answer.
    /// </summary>
    public readonly List<GUIToggle> choices = new();
    public SceneObject? textContainer;
    public UIInputField? textInput;
    public SceneObject? multiLineTextContainer;
    public UIInputField? multiLineTextInput;

    /// <summary>
    /// Set by Build only. While it is null, Setup leaves the entry's height as it is.
    /// </summary>
    private UILayoutElement? size;
    private bool wired;

    public SurveyConfig.Question? Question { get; private set; }

    protected override void Start() => Wire();

    /// <summary>The handlers of the widgets, once: answers are written on every change.</summary>
    public void Wire()
    {
        if (wired) return;
        // Wire is reached from both Start and Setup, and a second subscription would run each
        // handler twice. Widgets that are null at the first call are skipped for good, so they
        // must be assigned before it.
        wired = true;
        if (yesNoToggleGroup != null)
            yesNoToggleGroup.CurrentToggleChanged += () =>
            {
                // With no toggle current there is no answer yet; going on would store 0, which
                // means no.
                if (Question is not { type: QuestionType.YesNo } q || yesNoToggleGroup.Current == null) return;
                q.ResponseInt = yesToggle != null && yesToggle.IsOn ? 1 : 0;
                RefreshValue();
            };
        if (choiceToggleGroup != null)
            choiceToggleGroup.CurrentToggleChanged += () =>
            {
                // A selected index below zero means nothing is picked, so the stored answer stays
                // untouched.
                if (Question is not { type: QuestionType.Choice } q || choiceToggleGroup.GetSelectedIndex() < 0) return;
                q.ResponseInt = choiceToggleGroup.GetSelectedIndex();
            };
        if (textInput != null) textInput.ValueChanged += v =>
        {
            if (Question is { type: QuestionType.Text } q) q.ResponseString = v;
        };
        if (multiLineTextInput != null) multiLineTextInput.ValueChanged += v =>
        {
            if (Question is { type: QuestionType.MultiLineText } q) q.ResponseString = v;
        };
    }

    public void Setup(SurveyConfig.Question question)
    {
        Wire();
        // Assigned before the widgets are changed, so a change raised from here on is written to
        // the new question and not to the previous one.
        Question = question;
        LocText.SetTextRaw(messageText, question.text);
        // An entry can be set up again with a question of another type, so the five blocks are all
        // hidden before one is shown.
        starToggleContainer?.SetActive(false);
        yesNoToggleGroup?.SceneObject.SetActive(false);
        choiceToggleGroup?.SceneObject.SetActive(false);
        textContainer?.SetActive(false);
        multiLineTextContainer?.SetActive(false);
        // Base height for the message, to which the type adds its block: stars give 64 + 60 = 124,
        // several lines of text 64 + 170 = 234.
        var height = 64f;
        switch (question.type)
        {
            case QuestionType.StarRating:
                starToggleContainer?.SetActive(true);
                height += 60f;
                break;
            case QuestionType.YesNo:
                yesNoToggleGroup?.SceneObject.SetActive(true);
                yesNoToggleGroup?.CollectToggles();
                height += 60f;
                break;
            case QuestionType.Choice:
                // The toggles must exist before the group collects them, and the group must have
                // collected them before an index can be selected.
                BuildChoices(question.choices);
                choiceToggleGroup?.SceneObject.SetActive(true);
                choiceToggleGroup?.CollectToggles();
                var i = question.ResponseInt;
                // An answer outside the list selects nothing: with three choices only 0 to 2 pass.
                if (i >= 0 && i < choices.Count) choiceToggleGroup?.SelectIndex(i, false);
                // 52 is one choice's 46 plus the stack's spacing of 6, so three choices add 156.
                // An empty list still takes the room of one.
                height += 52f * Math.Max(1, choices.Count);
                break;
            case QuestionType.Text:
                // Set without notifying, or filling the field would write the answer back through
                // ValueChanged.
                textInput?.SetTextWithoutNotify(question.ResponseString);
                textContainer?.SetActive(true);
                height += 60f;
                break;
            case QuestionType.MultiLineText:
                multiLineTextInput?.SetTextWithoutNotify(question.ResponseString);
                multiLineTextContainer?.SetActive(true);
                height += 170f;
                break;
        }
        if (size != null) size.PreferredHeight = height;
    }

    /// <summary>Shows the stored answer without raising any change.</summary>
    public void RefreshValue()
    {
        if (Question is not { } q) return;
        switch (q.type)
        {
            case QuestionType.StarRating:
            {
                var r = q.ResponseInt;
                Debug.LogFormat("Refresh star value: {0}, {1}", q.key, r - 1);
                for (var i = 0; i < starToggles.Count; i++)
                {
                    // The answer is a count and the index starts at zero: an answer of 3 lights
                    // stars 0, 1 and 2, and 0 lights none.
                    starToggles[i].Set(i <= r - 1, false);
                    Debug.LogFormat("{0}: {1}, {2}", i, i <= r - 1, starToggles[i].IsOn);
                }
                break;
            }
            case QuestionType.YesNo:
            {
                var r = q.ResponseInt;
                Debug.LogFormat("Refresh bool value: {0}, {1}", q.key, r);
                // Yes and no are tested separately, so a value other than 0 or 1 leaves both off.
                yesToggle?.Set(r == 1, false);
                noToggle?.Set(r == 0, false);
                break;
            }
            case QuestionType.Choice:
            {
                var r = q.ResponseInt;
                Debug.LogFormat("Refresh choice value: {0}, {1}", q.key, r);
                for (var i = 0; i < choices.Count; i++) choices[i].Set(i == r, false);
                break;
            }
            case QuestionType.Text:
                textInput?.SetTextWithoutNotify(q.ResponseString);
                break;
            case QuestionType.MultiLineText:
                multiLineTextInput?.SetTextWithoutNotify(q.ResponseString);
                break;
        }
    }

    private void StarClicked(GUIToggle toggle)
    {
        if (Question is not { type: QuestionType.StarRating } q) return;
        // Clicking the third star gives index 2 and stores 3. The toggle's own new state is
        // ignored; RefreshValue then sets the whole row from the number, so clicking the last lit
        // star again keeps it lit.
        q.ResponseInt = starToggles.IndexOf(toggle) + 1;
        RefreshValue();
    }

    private void BuildChoices(string[] labels)
    {
        // Destroyed at once, so the old toggles are gone when Setup has the group collect its
        // toggles right after this.
        foreach (var c in choices) SceneObject.DestroyImmediate(c.SceneObject);
        choices.Clear();
        // Without a group there is no parent for the toggles; the list stays empty and Setup
        // selects nothing.
        if (choiceToggleGroup == null) return;
        foreach (var label in labels)
        {
            var t = GUIControls.Toggle(choiceToggleGroup.SceneObject, "Choice", new Vector2(Width - 40f, 46f), "", 24f);
            LocText.SetTextRaw(GUIControls.LabelOf(t), label);
            Sized(t, Width - 40f, 46f);
            choices.Add(t);
        }
    }

    /// <summary>
    /// Makes the entry under the given parent with no question in it. Handlers for the text fields
    /// and toggle groups are attached later by Wire; only the stars get theirs here.
    /// </summary>
    public static GUISurveyQuestionEntry Build(SceneObject parent)
    {
        var o = new SceneObject("Question", parent);
        o.AddComponent<UIRect>().SizeDelta = new Vector2(Width, 120f);
        var entry = o.AddComponent<GUISurveyQuestionEntry>();
        entry.size = o.AddComponent<UILayoutElement>();
        entry.size.PreferredWidth = Width;
        var column = o.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 6f;
        // Without forced expansion the children keep their preferred sizes and do not stretch to
        // fill the entry.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildAlignment = TextAnchor.UpperLeft;

        var message = UIControlFactory.Element(o, "Message", new Vector2(Width, 56f));
        message.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = 56f;
        entry.messageText = message.SceneObject.AddComponent<UIText>();
        entry.messageText.FontSize = 26f;
        entry.messageText.Color = GUIStyle.Text;
        entry.messageText.Anchor = TextAnchor.MiddleLeft;
        // A long question shrinks from 26 down to 14 to fit its fixed height, because Setup's
        // heights do not depend on the length of the text.
        entry.messageText.AutoSize = true;
        entry.messageText.MinSize = 14f;
        entry.messageText.MaxSize = 26f;
        entry.messageText.RaycastTarget = false;

        entry.starToggleContainer = Row(o, "Stars", 56f, 10f);
        var star = GUISprites.Find("icon-star");
        for (var i = 0; i < STAR_COUNT; i++)
        {
            var t = GUIControls.Toggle(entry.starToggleContainer, "Star" + (i + 1), new Vector2(56f, 56f), "", 20f);
            Sized(t, 56f, 56f);
            // Off, on and pressed share one sprite, so the sprite alone does not tell a lit star
            // from an unlit one. The visuals are updated afterwards to take it up.
            foreach (var s in t.sprites) s.spriteOff = s.spriteOn = s.spritePressed = star;
            t.UpdateVisuals();
            t.onChanged = entry.StarClicked;
            entry.starToggles.Add(t);
        }

        var yesNo = Row(o, "YesNo", 56f, 30f);
        entry.yesToggle = GUIControls.Toggle(yesNo, "Yes", new Vector2(200f, 52f), "", 26f);
        Sized(entry.yesToggle, 200f, 52f);
        entry.yesToggle.SceneObject.AddComponent<LocTextTerm>().term = "button/yes";
        entry.noToggle = GUIControls.Toggle(yesNo, "No", new Vector2(200f, 52f), "", 26f);
        Sized(entry.noToggle, 200f, 52f);
        entry.noToggle.SceneObject.AddComponent<LocTextTerm>().term = "button/no";
        entry.yesNoToggleGroup = yesNo.AddComponent<GUIToggleGroup>();
        // Unanswered shows neither: no toggle is picked for the player.
        entry.yesNoToggleGroup.defaultToggleIndex = -1;

        var choiceColumn = new SceneObject("Choices", o);
        choiceColumn.AddComponent<UIRect>().SizeDelta = new Vector2(Width, 50f);
        var choiceStack = choiceColumn.AddComponent<UIVerticalLayoutGroup>();
        choiceStack.Spacing = 6f;
        choiceStack.ChildForceExpandHeight = false;
        choiceStack.ChildForceExpandWidth = false;
        // The column follows its toggles: three choices need 3 × 46 + 2 × 6 = 150, whatever height
        // it was created with.
        choiceColumn.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        entry.choiceToggleGroup = choiceColumn.AddComponent<GUIToggleGroup>();
        entry.choiceToggleGroup.defaultToggleIndex = -1;

        (entry.textContainer, entry.textInput) = Input(o, "Text", 54f, false);
        (entry.multiLineTextContainer, entry.multiLineTextInput) = Input(o, "MultiLineText", 160f, true);
        return entry;
    }

    // Layout groups size their children by these: a toggle without them has no area to click.
    private static void Sized(Component c, float width, float height)
    {
        var e = c.SceneObject.AddComponent<UILayoutElement>();
        e.PreferredWidth = width;
        e.PreferredHeight = height;
    }

    /// <summary>
    /// A fixed-height line that places its children from the left at their preferred sizes; Build
    /// uses it for the stars and for yes and no.
    /// </summary>
    private static SceneObject Row(SceneObject parent, string name, float height, float spacing)
    {
        var row = new SceneObject(name, parent);
        row.AddComponent<UIRect>().SizeDelta = new Vector2(Width, height);
        var e = row.AddComponent<UILayoutElement>();
        e.PreferredHeight = height;
        e.PreferredWidth = Width;
        var h = row.AddComponent<UIHorizontalLayoutGroup>();
        h.Spacing = spacing;
        h.ChildForceExpandWidth = false;
        h.ChildForceExpandHeight = false;
        h.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>
    /// Returns the holder along with the field, because Setup shows or hides the holder while the
    /// handlers and the stored text use the field.
    /// </summary>
    private static (SceneObject, UIInputField) Input(SceneObject parent, string name, float height, bool multiLine)
    {
        var holder = new SceneObject(name, parent);
        holder.AddComponent<UIRect>().SizeDelta = new Vector2(Width - 20f, height);
        var e = holder.AddComponent<UILayoutElement>();
        e.PreferredHeight = height;
        e.PreferredWidth = Width - 20f;
        var field = UIControlFactory.InputField(holder, new Vector2(Width - 20f, height), "", GUIStyle.ControlTheme);
        var r = field.SceneObject.GetComponent<UIRect>()!;
        // Anchored to both corners with no size offset, the field fills its holder, whose layout
        // element settles the size.
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        field.CharacterLimit = SurveyConfig.MaxTextLength;
        if (multiLine)
        {
            // Several lines need wrapping and a start at the top left; a single-line field keeps
            // the factory's settings.
            field.MultiLine = true;
            field.TextComponent!.HorizontalOverflow = UIHorizontalOverflow.Wrap;
            field.TextComponent.Anchor = TextAnchor.UpperLeft;
        }
        return (holder, field);
    }
}
