/*
 * Opens, replaces and closes the one shared prompt and fills it from a request. Show refuses a
 * request or overrides the open prompt, has Populate write texts, parts, buttons, sound and
 * listener, then shows the screen or replays its entrance, and returns an id. With that id a
 * caller can ask about or close its own prompt and not a later one. The online and demo helpers
 * are presets over Show. Buttons can be held back by a delay, a pending call that the next request
 * cancels.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_Prompt
{
    /// <summary>
    /// Null until the config is loaded, so callers bring their own fallback or go without icon,
    /// theme and sound.
    /// </summary>
    private static UIConfig? UI => GameConfig.IsLoaded ? GameConfig.UI : null;

    /// <summary>
    /// Opens a prompt; returns its id, or 0 when a visible prompt refused it. Title and message are
    /// shown as given, with markup off: they may come from other players or the service.
    /// </summary>
    public static int Show(UISprite? icon = null, string? termBase = null, string? title = null, string? message = null,
        UISprite? image = null, PromptType type = PromptType.Info, bool showPrivacyPolicy = false, bool showCommunityGuidelines = false,
        IReadOnlyList<GUIPromptOption.Option>? options = null, int selectedOption = -1, IReadOnlyList<GUIPromptToggle.Choice>? toggles = null,
        string? input = null,
        ButtonTheme? yesButton = null, ButtonTheme? noButton = null, ButtonTheme? cancelButton = null,
        bool showBackButton = false, float buttonDelay = 0f, PromptSound sound = PromptSound.Default,
        bool allowOverride = false, bool notifyClosedOnClose = true, bool stayOpenOnButton = false, IPromptListener? listener = null,
        bool richMessage = false)
    {
        var prompt = Instance;
        if (prompt == null)
        {
            // With no prompt to show it in, the request is refused as a busy prompt would.
            listener?.OnPromptResult(PromptResult.Cancel);
            listener?.OnPromptClosed();
            return 0;
        }
        if (prompt.IsOpen)
        {
            if (!allowOverride)
            {
                listener?.OnPromptResult(PromptResult.Cancel);
                listener?.OnPromptClosed();
                return 0;
            }
            // Must come before Populate, which expects the old listener to be gone when it sets
            // the new one.
            prompt.Close(PromptResult.Overridden, false);
        }
        prompt.Populate(new Request(image, showPrivacyPolicy, showCommunityGuidelines, options, selectedOption, toggles, richMessage), icon, termBase, title, message, type, input, yesButton, noButton, cancelButton, showBackButton, buttonDelay, sound, notifyClosedOnClose, stayOpenOnButton, listener);
        var wasVisible = prompt.IsVisible();
        // Hidden at once so that the entrance plays from its beginning, also when the box is still
        // on screen from an overridden request.
        prompt.mainTransition?.HideInstant();
        if (wasVisible)
        {
            prompt.mainTransition?.Show();
            RefreshSelection();
        }
        else if (Current == null && prompt.State == GUIScreenState.Hiding)
        {
            // Asked from the prompt's own closing hooks, inside a screen change that would close it
            // again: it shows once that change is over.
            InvokeManager.InvokeCounted(prompt, () => Show<GUIScreen_Prompt>(), 1);
            // Counts as open while it waits, so a further request is refused or must override, and
            // CloseIfOpen can call it off.
            prompt.showPending = true;
        }
        else
        {
            Show<GUIScreen_Prompt>();
        }
        // Counting up makes older ids stale: after prompt 4 was replaced by 5, CloseById(4) does
        // nothing and returns false. 0 is left for refusals.
        return ++answers.Value.LastId;
    }

    /// <summary>The online error prompt for an error code; none gives the general text.</summary>
    public static int ShowOnlineError(string? code) => ShowOnlineError(code == null ? null : new OnlineError(0, code), null);

    /// <summary>
    /// Without an error the message is null, and the prompt carries its title alone.
    /// </summary>
    public static int ShowOnlineError(OnlineError? error, IPromptListener? listener) => ShowOnlineErrorText(error?.Text, listener);

    /// <summary>The online error prompt with a text already made from an error.</summary>
    public static int ShowOnlineErrorText(string? message, IPromptListener? listener) =>
        Show(UI?.errorIcon, title: LocText.Localise(OnlineErrorTitle), message: message, type: PromptType.Error, allowOverride: true, listener: listener);

    /// <summary>
    /// The Network type gets the themed cancel button instead of OK, held back for a while; the
    /// returned id lets the caller close the prompt when its work is done.
    /// </summary>
    public static int ShowOnlineProcessing() =>
        Show(title: LocText.Localise(OnlineProcessingTitle), type: PromptType.Network, sound: PromptSound.Online, allowOverride: true);

    /// <summary>
    /// Does not override, so it is dropped when another prompt is open.
    /// </summary>
    public static void ShowNotAvailableInDemo() =>
        Show(message: LocText.Localise(NotAvailableInDemoMessage), type: PromptType.Warning);

    /// <summary>Leaves a visible prompt as its back would, giving its listener no result.</summary>
    public static void CloseIfOpen()
    {
        if (Instance is not { } p) return;
        if (p.showPending)
        {
            // The show is still queued, so it is cancelled and OnClose is run by hand in place of
            // a normal closing. The flag drops first, so code called from OnClose no longer finds
            // the prompt pending.
            InvokeManager.Cancel(p);
            p.showPending = false;
            p.OnClose();
        }
        else if (p.IsVisible()) p.BaseBack();
    }

    public static bool CloseById(int id)
    {
        if (!IsOpenById(id)) return false;
        CloseIfOpen();
        return true;
    }

    public static bool IsOpenById(int id) => id == LastId && Instance is { } p && p.IsOpen;

    /// <summary>Visible, or about to show again after the screen change it was asked for in.</summary>
    private bool IsOpen => IsVisible() || showPending;

    /// <summary>
    /// A static method cannot write base, so this gives CloseIfOpen the base class's back without
    /// going through an override here.
    /// </summary>
    private void BaseBack() => base.OnBack();

    /// <summary>What a request shows beyond its texts and buttons.</summary>
    private readonly record struct Request(UISprite? Image, bool Privacy, bool Community,
        IReadOnlyList<GUIPromptOption.Option>? Options, int SelectedOption, IReadOnlyList<GUIPromptToggle.Choice>? Toggles, bool RichMessage);

    private void Populate(Request request, UISprite? icon, string? termBase, string? title, string? message, PromptType type, string? input,
        ButtonTheme? yes, ButtonTheme? no, ButtonTheme? cancel, bool showBackButton, float buttonDelay, PromptSound sound,
        bool notifyOnClose, bool stayOpen, IPromptListener? newListener)
    {
        // Drops a RevealButtons still waiting from the last request, which would otherwise bring
        // the new buttons out early.
        CancelInvokes();
        Type = type;
        if (iconImage != null)
        {
            iconImage.Sprite = icon;
            iconImage.SceneObject.SetActive(icon != null);
        }
        // Terms fill in what the caller left empty: termBase "quit" with a message given takes the
        // title from "title/quit" and keeps the message. A missing message term becomes empty
        // text, which hides the label.
        if (!string.IsNullOrEmpty(termBase))
        {
            if (string.IsNullOrEmpty(title)) title = LocText.LocaliseOr("title/" + termBase, null);
            if (string.IsNullOrEmpty(message)) message = LocText.TryLocalise("message/" + termBase) ?? "";
        }
        var hasTitle = !string.IsNullOrEmpty(title);
        headerContainer?.SetActive(hasTitle);
        if (titleLabel != null)
        {
            titleLabel.SceneObject.SetActive(hasTitle);
            if (hasTitle)
            {
                SetPlain(titleLabel, title!);
                titleLabel.Color = UI?.prompt.GetHeaderColor(type) ?? GUIStyle.Text;
            }
        }
        var hasMessage = !string.IsNullOrEmpty(message);
        if (messageLabel != null)
        {
            messageLabel.SceneObject.SetActive(hasMessage);
            if (hasMessage && request.RichMessage) SetRich(messageLabel, message!);
            else if (hasMessage) SetPlain(messageLabel, message!);
        }
        if (image != null) image.Sprite = request.Image;
        imageContainer?.SetActive(request.Image != null);
        // Cleared before the parts below add to it; they add in the order options, input, buttons.
        selectables.Clear();
        ShowLegal(privacyPolicy, request.Privacy, PrivacyPolicyTerm);
        ShowLegal(communityGuidelines, request.Community, CommunityGuidelinesTerm);
        // The parent is the row holding both links; switched off when neither is wanted, it leaves
        // no empty line.
        privacyPolicy?.SceneObject.Parent?.SetActive(request.Privacy || request.Community);
        messageContainer?.SetActive(hasMessage || request.Image != null || request.Privacy || request.Community);
        var hasOptions = PopulateOptions(request.Options, request.SelectedOption);
        PopulateToggles(request.Toggles);
        PopulateInput(input);

        // A Network prompt is given a cancel and the others an OK, unless the caller named that
        // button. An Info prompt with just a no button still gets OK beside it.
        var themes = UI?.buttonThemes;
        if (type == PromptType.Network) cancel ??= themes?.cancel;
        // A picker without buttons answers by its rows.
        else if (!hasOptions) yes ??= themes?.ok;
        SetupButtons(type, yes, no, cancel, buttonDelay);
        backButton?.SceneObject.SetActive(showBackButton);
        PlaySound(type, sound);
        HapticManager.Play(type switch
        {
            PromptType.Info => HapticType.Light,
            PromptType.Warning => HapticType.Medium,
            PromptType.Error => HapticType.Heavy,
            _ => HapticType.Soft,
        });
        notifyClosedOnClose = notifyOnClose;
        stayOpenOnButton = stayOpen;
        System.Diagnostics.Debug.Assert(listener == null, "A replaced prompt's listener is moved out first.");
        listener = newListener;
    }

    private static void SetPlain(UIText label, string text)
    {
        // Set on each call, since a rich message may have used the same label before. A text of
        // exactly MaxTextLength stays whole; a longer one is cut there and gets the ellipsis.
        label.RichText = false;
        // Prompt texts come from the term tables, turned for right to left already.
        LocText.SetTextRaw(label, text.Length > MaxTextLength ? text[..MaxTextLength] + "…" : text, turned: true);
    }

    /// <summary>
    /// A message in markup the caller wrote, outside texts in it escaped by the caller. It is not cut:
    /// a cut could fall inside a tag.
    /// </summary>
    private static void SetRich(UIText label, string text)
    {
        label.RichText = true;
        LocText.SetTextRaw(label, text, turned: true);
    }

    private void SetupButtons(PromptType type, ButtonTheme? yes, ButtonTheme? no, ButtonTheme? cancel, float delay)
    {
        var style = type is PromptType.Warning or PromptType.Error ? ButtonStyle.Neutral : ButtonStyle.NotSet;
        customYesButton.Set(yes, style);
        customNoButton.Set(no, style);
        customCancelButton.Set(cancel, style);
        // The button outlives the request, so a disabled state from before must not carry over.
        if (customYesButton.IsValid && customYesButton.button != null) customYesButton.button.Interactable = true;

        // Outside Info and Network, yes is added last when there are other answers: a Warning with
        // yes and no adds no, then yes, while Info adds yes, then no. A lone yes goes first either
        // way.
        var yesFirst = customYesButton.IsValid && (type is PromptType.Info or PromptType.Network || !customNoButton.IsValid && !customCancelButton.IsValid);
        if (yesFirst) Add(customYesButton);
        if (customCancelButton.IsValid) Add(customCancelButton);
        if (customNoButton.IsValid) Add(customNoButton);
        if (customYesButton.IsValid && !yesFirst) Add(customYesButton);

        // With no button to show, the row is folded away and any delay is ignored.
        if (!customYesButton.IsValid && !customNoButton.IsValid && !customCancelButton.IsValid)
        {
            buttonContainer?.SetActive(false);
            loadingGrid?.Hide();
            return;
        }
        // For Network, zero means the configured wait, or 10 without a config; a negative delay
        // passes by this and shows the buttons at once.
        if (type == PromptType.Network && delay == 0f) delay = UI?.prompt.networkCancelDelay ?? 10f;
        if (delay > 0f)
        {
            // The buttons are in selectables already, so RevealButtons has just to switch the
            // container on and select anew.
            buttonContainer?.SetActive(false);
            loadingGrid?.Show();
            Invoke(RevealButtons, delay);
        }
        else
        {
            buttonContainer?.SetActive(true);
            loadingGrid?.Hide();
        }
    }

    private void Add(PromptCustomButton b)
    {
        if (b.button != null) selectables.Add(b.button.SceneObject);
    }

    /// <summary>The held-back buttons come; the grid keeps waiting behind them.</summary>
    private void RevealButtons()
    {
        buttonContainer?.SetActive(true);
        // The selection is cleared first so that RefreshSelection picks afresh now that the
        // buttons are active.
        UIEventSystem.Instance?.SetSelected(null);
        RefreshSelection();
    }

    private static void PlaySound(PromptType type, PromptSound sound)
    {
        // Silent without a config or with effects turned off; a sound other than Online or Default
        // plays nothing.
        if (UI is not { } ui || !AudioManager.IsSFXEnabled) return;
        switch (sound)
        {
            case PromptSound.Online:
                AudioManager.PlayUISound(ui.prompt.onlineSound, 1f, 0.1f);
                break;
            case PromptSound.Default:
                AudioManager.PlayUISound(type is PromptType.Warning or PromptType.Error ? ui.prompt.warningSound : ui.prompt.defaultSound, 1f, 0f);
                break;
        }
    }
}
