using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The exhibition demo's watch for an empty stand: after "demo-timeout" seconds with no input it
/// counts down "demo-countdown" seconds on screen, then shows the attract trailer. Any input
/// starts the wait again; while the trailer is up it does nothing.
/// </summary>
[StandIn("the services' inactivity piece is not built: a plain idle watch and countdown banner")]
public sealed class GUIPiece_DemoTimeout : GUIPiece
{
    public UICanvasGroup? banner;
    public UIText? titleText;
    public UIText? countdownText;
    public UIImage? countdownBar;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private Vector2 lastPointer = new(float.NaN);
    private int shownSecond = -1;

    /// <summary>Real seconds since the last input.</summary>
    public float IdleTime { get; private set; }

    /// <summary>Whether the countdown banner is up.</summary>
    public bool IsCountingDown => CountdownLeft > 0f;

    /// <summary>Seconds the countdown has left; 0 while it has not begun.</summary>
    public float CountdownLeft
    {
        get
        {
            var timeout = SettingKeys.Demo.Timeout.GetValue();
            if (timeout <= 0 || IdleTime < timeout) return 0f;
            return MathF.Max(0f, timeout + SettingKeys.Demo.Countdown.GetValue() - IdleTime);
        }
    }

    protected override void UpdatePiece()
    {
        var input = GameLoop.Current?.Input;
        if (GUIScreen.IsCurrent<GUIScreen_DemoAttractTrailer>() || (input != null && AnyInput(input)))
            IdleTime = 0f;
        else IdleTime += Clock.UnscaledDeltaTime;

        var timeout = SettingKeys.Demo.Timeout.GetValue();
        var countdown = SettingKeys.Demo.Countdown.GetValue();
        if (timeout > 0 && IdleTime >= timeout + countdown)
        {
            IdleTime = 0f;
            GUIScreen.Show<GUIScreen_DemoAttractTrailer>();
        }
        ShowBanner(countdown);
    }

    /// <summary>The banner eases in while counting; its number and bar follow the seconds left.</summary>
    private void ShowBanner(int countdown)
    {
        var left = CountdownLeft;
        if (banner != null)
        {
            var target = left > 0f ? 1f : 0f;
            banner.Alpha += (target - banner.Alpha) * MathF.Min(1f, Clock.UnscaledDeltaTime * 10f);
            if (MathF.Abs(banner.Alpha - target) < 0.01f) banner.Alpha = target;
        }
        if (left <= 0f)
        {
            shownSecond = -1;
            return;
        }
        // Texts are taken when the banner comes up, so a language change shows at the next countdown.
        if (shownSecond < 0) LocText.SetText(titleText, "demo/timeout-title");
        var second = (int)MathF.Ceiling(left);
        if (second != shownSecond && countdownText != null)
        {
            shownSecond = second;
            LocText.SetTextFormat(countdownText, "demo/timeout-message", second);
        }
        if (countdownBar != null) countdownBar.FillAmount = countdown > 0 ? left / countdown : 0f;
    }

    /// <summary>Any key, button, wheel turn or pointer move counts as someone at the stand.</summary>
    private bool AnyInput(IInputSource input)
    {
        var pointer = input.MousePosition;
        var moved = !float.IsNaN(lastPointer.X) && Vector2.DistanceSquared(pointer, lastPointer) > 4f;
        lastPointer = pointer;
        if (moved || input.MouseWheel != 0f) return true;
        if (input.IsMouseDown(MouseButton.Left) || input.IsMouseDown(MouseButton.Right)) return true;
        foreach (var key in Keys)
            if (key != Key.None && (input.IsKeyDown(key) || input.WasKeyPressed(key))) return true;
        for (var pad = 0; pad < 4; pad++)
        {
            if (!input.IsGamepadAvailable(pad)) continue;
            foreach (var button in PadButtons)
                if (input.IsGamepadButtonDown(pad, button)) return true;
            if (MathF.Abs(input.GetGamepadAxis(pad, GamepadAxis.LeftX)) > 0.3f || MathF.Abs(input.GetGamepadAxis(pad, GamepadAxis.LeftY)) > 0.3f) return true;
        }
        return false;
    }

    public static SceneObject Build(SceneObject parent)
    {
        var o = UIBuild.Fill(parent, "GUIPiece_DemoTimeout");
        o.AddComponent<UICanvas>().SortOrder = 60;
        var piece = o.AddComponent<GUIPiece_DemoTimeout>();
        var band = UIBuild.Band(o, "Banner", 0.04f, 0.2f);
        piece.banner = band.AddComponent<UICanvasGroup>();
        piece.banner.Alpha = 0f;
        piece.banner.BlocksRaycasts = false;
        var rect = band.GetComponent<UIRect>()!;
        rect.AnchorMin = new Vector2(0.5f, 0.05f);
        rect.AnchorMax = new Vector2(0.5f, 0.05f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(980f, 130f);
        var back = UIBuild.Panel(band, "Back", GUIStyle.Panel);
        back.Sprite = UISprites.Panel;
        back.Type = UIImageType.Sliced;
        piece.titleText = GUIStyle.Label(band, "Title", "", 34f, 0.58f, 0.92f, GUIStyle.Gold);
        piece.countdownText = GUIStyle.Label(band, "Countdown", "", 26f, 0.26f, 0.56f, GUIStyle.Text);
        var track = UIBuild.Band(band, "Track", 0.08f, 0.16f);
        var trackRect = track.GetComponent<UIRect>()!;
        trackRect.SizeDelta = new Vector2(-80f, 0f);
        var empty = UIBuild.Panel(track, "Empty", GUIStyle.Night.WithAlpha(0.8f));
        empty.Sprite = UISprites.Pill;
        empty.Type = UIImageType.Sliced;
        piece.countdownBar = UIBuild.Panel(track, "Fill", GUIStyle.Warm);
        piece.countdownBar.Type = UIImageType.Filled;
        piece.countdownBar.FillMethod = UIFillMethod.Horizontal;
        return o;
    }
}
