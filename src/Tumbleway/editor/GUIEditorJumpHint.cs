using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// How far a jump tile throws the runner, drawn on the course in the editor: a line from the tile
/// along the lanes and a mark where the runner lands. It grows out when shown and draws back when hidden.
/// </summary>
public sealed class GUIEditorJumpHint : WorldOverlay
{
    public float lineWidth = 0.14f;
    /// <summary>Where the line stops short of the landing mark.</summary>
    public float lineEndBuffer = 0.3f;
    /// <summary>Lift of the landing mark over the line, so it draws on top.</summary>
    public float lineEndHeightOffset = 0.01f;
    /// <summary>Seconds the show takes at speed 1; a jump tile's power slows it.</summary>
    public float showDuration = 0.25f;
    public float hideDuration = 0.2f;
    /// <summary>Seconds the hint stays after it is told to hide.</summary>
    public float hideDelay = 0.25f;

    private const float Lift = 0.03f;

    private Vector3 origin;
    private float length;
    private float progress;
    private float showSpeed = 1f;
    private bool shown;
    private float hideAt = float.MaxValue;

    public static Color LineColour => GUIStyle.Gold;
    public static Color EndColour => GUIStyle.Gold;

    /// <summary>A dark band under the line, so it reads on light floors as on dark ones.</summary>
    public static Color BackColour => GUIStyle.Night.WithAlpha(0.55f);

    public bool IsShown => shown;
    public bool IsDrawn => progress > 0f;
    public float Length => length;
    public Vector3 Origin => origin;

    /// <summary>How far the line has grown, 0 hidden to 1 fully out.</summary>
    public float Progress => progress;

    /// <summary>Grows the hint from a world point over a length; the show plays at 0.5 ÷ speed, so a strong jump draws out slower.</summary>
    public void Show(Vector3 at, float worldLength, float speedDivisor)
    {
        origin = new Vector3(at.X, 0f, at.Z);
        length = MathF.Max(0f, worldLength);
        showSpeed = speedDivisor > 0f ? 0.5f / speedDivisor : 1f;
        if (!shown) progress = 0f;
        shown = true;
        hideAt = float.MaxValue;
        SceneObject.SetActive(true);
    }

    public void Hide(bool now = false)
    {
        if (!shown) return;
        hideAt = now ? Clock.UnscaledTime : Clock.UnscaledTime + hideDelay;
    }

    protected override void Update()
    {
        var dt = Clock.UnscaledDeltaTime;
        if (shown && Clock.UnscaledTime >= hideAt)
        {
            shown = false;
            hideAt = float.MaxValue;
        }
        if (shown) progress = MathF.Min(1f, progress + dt * showSpeed / MathF.Max(1e-3f, showDuration));
        else progress = MathF.Max(0f, progress - dt / MathF.Max(1e-3f, hideDuration));
    }

    public override void EmitOverlay(List<QuadItem> quads)
    {
        if (progress <= 0f || !Course.IsEditing) return;
        var t = shown ? EaseFunctions.Evaluate(Ease.OutCubic, progress) : EaseFunctions.Evaluate(Ease.InQuad, progress);
        var reach = length * t;
        var half = lineWidth * 0.5f;
        var start = origin + new Vector3(0f, Lift, 0f);
        var lineEnd = MathF.Max(0f, reach - lineEndBuffer);
        if (lineEnd > 0f)
        {
            var b = BackColour;
            var wide = half * 2.2f;
            quads.Add(new QuadItem(start + new Vector3(-wide, -0.005f, 0f), start + new Vector3(wide, -0.005f, 0f),
                start + new Vector3(wide, -0.005f, lineEnd), start + new Vector3(-wide, -0.005f, lineEnd), b, b));
            var c = LineColour;
            quads.Add(new QuadItem(start + new Vector3(-half, 0f, 0f), start + new Vector3(half, 0f, 0f),
                start + new Vector3(half, 0f, lineEnd), start + new Vector3(-half, 0f, lineEnd), c, c));
        }
        // The landing mark: a diamond with a notch, the width of a lane.
        var end = start + new Vector3(0f, lineEndHeightOffset, reach);
        var r = 0.4f * t;
        var e = EndColour;
        quads.Add(new QuadItem(end + new Vector3(0f, 0f, -r), end + new Vector3(r, 0f, 0f), end + new Vector3(0f, 0f, r), end + new Vector3(-r, 0f, 0f), e, e));
        var inner = r * 0.45f;
        var hole = GUIStyle.Night;
        var up = new Vector3(0f, 0.002f, 0f);
        quads.Add(new QuadItem(end + up + new Vector3(0f, 0f, -inner), end + up + new Vector3(inner, 0f, 0f), end + up + new Vector3(0f, 0f, inner), end + up + new Vector3(-inner, 0f, 0f), hole, hole));
    }
}
