using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>
/// The party's progress bar: a marker per player beside the bar, gliding back when a bot restarts
/// behind. Markers close together spread up and down the bar, every other one in a column across
/// it, so each placement stays readable.
/// </summary>
public sealed class GUIPartyProgress : Component
{
    /// <summary>Height between two neighbours of a bunch; every other one stands a column out.</summary>
    public const float SpreadStep = 22f;
    /// <summary>How fast a marker eases to a new place in its bunch, per second.</summary>
    public const float SpreadEaseRate = 14f;
    /// <summary>How far right the second column stands: across the bar, clear of the local player's name and the bubbles.</summary>
    public const float SpreadColumn = 88f;

    public GUICourseProgress? progress;
    public GUIElementList markers = new();

    private GUIPartyPlayer[] order = new GUIPartyPlayer[10];
    private float[] targets = new float[10];
    private float[] spread = new float[10];

    public GUIPartyPlayer? MarkerOf(PartyPlayer player) => markers.FindActive<GUIPartyPlayer>(m => m.PartyPlayer == player);

    protected override void OnEnabled() => Setup();

    public void Setup()
    {
        markers.ReleaseAll();
        if (PartyManager.Instance is not { IsActive: true } party) return;
        // The local player's marker last, so it is drawn over the bots'.
        for (var i = party.Players.Count - 1; i >= 0; i--)
            if (!party.Players[i].IsLocalPlayer) Add(party.Players[i]);
        if (party.LocalPlayer is { } local) Add(local);
    }

    /// <summary>Only the local player's marker is named: the bots' names would pile up beside the bar; their lines name them.</summary>
    private void Add(PartyPlayer player)
    {
        var marker = markers.Add<GUIPartyPlayer>();
        marker.Setup(player);
        (marker.nameBacking ?? marker.nameText?.SceneObject)?.SetActive(player.IsLocalPlayer);
        if (player.IsLocalPlayer && marker.nameText != null) LocText.SetText(marker.nameText, "party/you");
    }

    protected override void LateUpdate()
    {
        if (PartyManager.Instance is not { IsActive: true } party || !Course.IsPartyMode) return;
        if (markers.Count != party.Players.Count) Setup();
        var heights = progress?.progressMaskHeightRange ?? new FloatRange(0f, 380f);
        var dt = Clock.DeltaTime;
        var n = markers.Count;
        if (order.Length < n)
        {
            order = new GUIPartyPlayer[n];
            targets = new float[n];
            spread = new float[n];
        }
        for (var i = 0; i < n; i++)
        {
            var m = markers.GetActive<GUIPartyPlayer>(i)!;
            m.UpdateProgressMarker(heights, dt);
            m.RefreshPlacement();
            // Lowest first, in the order the markers were added among equals.
            var y = m.EntryRect?.AnchoredPosition.Y ?? 0f;
            var j = i - 1;
            while (j >= 0 && targets[j] > y)
            {
                targets[j + 1] = targets[j];
                order[j + 1] = order[j];
                j--;
            }
            targets[j + 1] = y;
            order[j + 1] = m;
        }
        Spread(targets, n, SpreadStep, heights, spread);
        var ease = 1f - MathF.Exp(-SpreadEaseRate * dt);
        for (var from = 0; from < n;)
        {
            // A bunch: neighbours closer than a marker's width. A marker alone stands by the bar; within
            // a bunch they take turns in the two columns, the local player's by the bar, its name clear.
            var to = from + 1;
            var flip = order[from].PartyPlayer?.IsLocalPlayer == true ? 0 : -1;
            while (to < n && spread[to] - spread[to - 1] < SpreadStep * 2f)
            {
                if (order[to].PartyPlayer?.IsLocalPlayer == true) flip = (to - from) % 2;
                to++;
            }
            for (var i = from; i < to; i++)
            {
                var m = order[i];
                var column = ((i - from) % 2 + Math.Max(flip, 0)) % 2;
                var target = new Vector2(column * SpreadColumn, spread[i]);
                // Eased, so markers trading places in a bunch slide rather than jump.
                var at = m.RailPosition is { } was ? Vector2.Lerp(was, target, ease) : target;
                m.RailPosition = at;
                if (m.EntryRect is { } r) r.AnchoredPosition = at;
                order[i] = null!;
            }
            from = to;
        }
    }

    /// <summary>
    /// Heights for markers wanted at the given heights (lowest first): each bunch closer than
    /// the step is centred on its wanted heights, a step between neighbours, and kept within the range.
    /// </summary>
    public static void Spread(float[] wanted, int count, float step, FloatRange range, float[] placed)
    {
        // Bunches as runs of the sorted list: first index and size; merged while they overlap.
        Span<int> first = stackalloc int[count];
        Span<int> size = stackalloc int[count];
        Span<float> start = stackalloc float[count];
        var bunches = 0;
        for (var i = 0; i < count; i++)
        {
            first[bunches] = i;
            size[bunches] = 1;
            start[bunches] = Place(wanted, i, 1, step, range);
            bunches++;
            while (bunches > 1 && start[bunches - 2] + size[bunches - 2] * step > start[bunches - 1])
            {
                size[bunches - 2] += size[bunches - 1];
                bunches--;
                start[bunches - 1] = Place(wanted, first[bunches - 1], size[bunches - 1], step, range);
            }
        }
        for (var b = 0; b < bunches; b++)
            for (var k = 0; k < size[b]; k++) placed[first[b] + k] = start[b] + k * step;
    }

    private static float Place(float[] wanted, int from, int n, float step, FloatRange range)
    {
        var sum = 0f;
        for (var i = from; i < from + n; i++) sum += wanted[i];
        var low = MathF.Min(range.min, range.max);
        var high = MathF.Max(range.min, range.max) - (n - 1) * step;
        var s = sum / n - (n - 1) * step / 2f;
        return high < low ? low : Math.Clamp(s, low, high);
    }
}
