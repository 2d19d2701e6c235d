/*
 * Feeds the counting challenge from the collectable event, letting only coins through. It can also
 * suggest a target from the number of coins placed in the loaded course, limited by the range of
 * the count setting.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>Counts coins collected.</summary>
public sealed class Challenge_Collect : Challenge_Count
{
    private Action<Tile_Collectable>? onCollected;

    public override string TermBase => "challenge/collect";

    protected override void OnCopied()
    {
        base.OnCopied();
        // Cleared so that OnStart binds a new delegate to this copy and not to its template.
        onCollected = null;
    }

    protected override void OnStart() => GameEvents.Player.CollectableCollected.Add(onCollected ??= OnCollected);

    protected override void OnStop()
    {
        if (onCollected != null) GameEvents.Player.CollectableCollected.Remove(onCollected);
    }

    private void OnCollected(Tile_Collectable collectable)
    {
        if (collectable is Tile_Coin) Increment();
    }

    /// <summary>The suggested target: every coin of the loaded course, at most the range's top.</summary>
    public override bool ApplySuggestedValues(IList<NamedProperty> values, bool checkOnly)
    {
        // The range ends at 50, so a course with 72 coins suggests 50 and one with 12 suggests 12.
        var suggested = Math.Min(countProperty.range.max, CountCoins());
        // The result tells whether the values differ from the suggestion, so false means there is
        // nothing to change.
        if (countProperty.GetInt(values) == suggested) return false;
        if (checkOnly) return true;
        countProperty.SetValue(values, suggested.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    internal static int CountCoins()
    {
        var cells = Course.CurrentData?.cells.GetCells();
        // With no course data loaded the count is 0.
        if (cells == null) return 0;
        var n = 0;
        foreach (var cell in cells)
            if (cell.tile is Tile_Coin) n++;
        return n;
    }
}
