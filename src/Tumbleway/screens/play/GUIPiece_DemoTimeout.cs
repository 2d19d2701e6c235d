using System.Globalization;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The exhibition demo's watch for an empty stand: after "demo-timeout" seconds with no input it
/// counts down "demo-countdown" seconds on screen, then shows the attract trailer. Any button,
/// steering or action starts the wait again; while the trailer is up nothing counts. All times are
/// unscaled, so a paused game still times out.
/// </summary>
public sealed class GUIPiece_DemoTimeout : GUIPiece
{
    public const int DefaultCountdownSeconds = 10;

    public List<GUITransition> transitions = new();
    public UIText? countdownSecondsText;
    public UIText? titleText;
    public UIText? hintText;

    private bool subscribed;
    private bool counting;
    private float lastActivity;
    private float countdownEnd;
    private int shownSeconds;
    private int timeoutSeconds;
    private int countdownSeconds = DefaultCountdownSeconds;

    private readonly Action markActivity;
    private readonly Action<InputDeviceKind> onButton;
    private readonly Action<Vector3> onMove;
    private readonly Action reloadSettings;

    public GUIPiece_DemoTimeout()
    {
        markActivity = MarkActivity;
        onButton = _ => MarkActivity();
        onMove = _ => MarkActivity();
        reloadSettings = ReloadSettings;
    }

    /// <summary>Unscaled seconds; tests may bring their own clock.</summary>
    public Func<float> Now { get; set; } = static () => Clock.UnscaledTime;

    public bool IsCountingDown => counting;

    /// <summary>The number on the countdown; 0 while it is not counting.</summary>
    public int ShownSeconds => counting ? shownSeconds : 0;

    public int TimeoutSeconds => timeoutSeconds;

    public int CountdownSeconds => countdownSeconds;

    protected override void OnShow()
    {
        MarkActivity();
        if (subscribed) return;
        subscribed = true;
        SettingKeys.Demo.Timeout.Changed += reloadSettings;
        SettingKeys.Demo.Countdown.Changed += reloadSettings;
        ReloadSettings();
        if (GameLoop.Current is { } loop) loop.InputSystem.AnyButtonPressed += onButton;
        GameEvents.Player.MoveInputChanged.Add(onMove);
        GameEvents.Player.PlayInputPressed.Add(markActivity);
    }

    public void MarkActivity()
    {
        lastActivity = Now();
        if (!counting) return;
        counting = false;
        foreach (var t in transitions) t.Hide();
    }

    public void ReloadSettings()
    {
        timeoutSeconds = SettingKeys.Demo.Timeout.GetValue();
        countdownSeconds = SettingKeys.Demo.Countdown.GetValue();
    }

    protected override void UpdatePiece() => Step();

    /// <summary>One frame of the watch; allocates only when the shown number changes.</summary>
    public void Step()
    {
        if (GUIScreen.IsCurrent<GUIScreen_DemoAttractTrailer>()) return;
        var now = Now();
        if (counting)
        {
            var remaining = (int)MathF.Ceiling(countdownEnd - now);
            if (remaining == shownSeconds) return;
            if (remaining < 1)
            {
                GUIScreen.Show<GUIScreen_DemoAttractTrailer>();
                MarkActivity();
                return;
            }
            shownSeconds = remaining;
            ShowSeconds(remaining, punch: true);
            return;
        }
        if (timeoutSeconds < 1 || now - lastActivity <= timeoutSeconds) return;
        counting = true;
        shownSeconds = countdownSeconds;
        countdownEnd = now + countdownSeconds;
        // Texts are taken when the countdown comes up, so a language change shows at the next one.
        LocText.SetText(titleText, "demo/timeout-title");
        LocText.SetText(hintText, "demo/timeout-hint");
        ShowSeconds(countdownSeconds, punch: false);
        foreach (var t in transitions) t.Show();
    }

    private void ShowSeconds(int seconds, bool punch)
    {
        if (countdownSecondsText == null) return;
        countdownSecondsText.Text = seconds.ToString(CultureInfo.InvariantCulture);
        var target = countdownSecondsText.Transform;
        var tweens = GameLoop.Current?.Tweens;
        tweens?.Kill(target);
        target.LocalScale = Vector3.One;
        if (punch) tweens?.Punch(() => target.LocalScale, v => target.LocalScale = v, new Vector3(0.25f), 0.3f, 10, 1f).SetTarget(target);
    }

    public static SceneObject Build(SceneObject parent)
    {
        var o = UIBuild.Fill(parent, "GUIPiece_DemoTimeout");
        o.AddComponent<UICanvas>().SortOrder = 60;
        var piece = o.AddComponent<GUIPiece_DemoTimeout>();
        var band = UIBuild.Band(o, "Banner", 0.04f, 0.2f);
        band.AddComponent<UICanvasGroup>().BlocksRaycasts = false;
        var rect = band.GetComponent<UIRect>()!;
        rect.AnchorMin = new Vector2(0.5f, 0.05f);
        rect.AnchorMax = new Vector2(0.5f, 0.05f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(980f, 150f);
        var back = UIBuild.Panel(band, "Back", GUIStyle.Panel);
        back.Sprite = UISprites.Panel;
        back.Type = UIImageType.Sliced;
        piece.titleText = GUIStyle.Label(band, "Title", "", 34f, 0.6f, 0.94f, GUIStyle.Gold);
        piece.hintText = GUIStyle.Label(band, "Hint", "", 24f, 0.1f, 0.4f, GUIStyle.Text);
        var number = UIControlFactory.Element(band, "Seconds", new Vector2(120f, 64f));
        number.AnchorMin = number.AnchorMax = new Vector2(0.5f, 0.5f);
        number.AnchoredPosition = new Vector2(0f, 2f);
        var text = number.SceneObject.AddComponent<UIText>();
        text.FontSize = 48f;
        text.FontStyle = UIFontStyle.Bold;
        text.Color = GUIStyle.Warm;
        text.Anchor = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        piece.countdownSecondsText = text;
        var fade = GUIStyle.Configure(band.AddComponent<GUITransition>(), distance: 30f, showDuration: 0.3f);
        fade.shouldAutoShow = false;
        fade.HideInstant();
        piece.transitions.Add(fade);
        return o;
    }
}
