using System.Text;

namespace Tumbleway.Courses;

/// <summary>An amount available and the amounts earned, cumulative over difficulties: count i holds everything earned at i or harder.</summary>
public sealed class DifficultyTally
{
    public int Total;
    public readonly List<Action<DifficultyTally>> Changed = new();
    public readonly int[] Counts = new int[(int)Difficulty.COUNT];

    public void Reset()
    {
        Total = 0;
        Array.Clear(Counts);
    }

    public void AddTally(DifficultyTally other)
    {
        Total += other.Total;
        for (var i = 0; i < Counts.Length; i++) Counts[i] += other.Counts[i];
        RaiseChanged();
    }

    /// <summary>Adds to counts 0 to the difficulty; a negative difficulty adds nothing but still tells the listeners.</summary>
    public void AddCumulative(int amount, Difficulty difficulty)
    {
        var d = (int)(sbyte)difficulty;
        if (d >= 0)
        {
            var last = Math.Min(d, Counts.Length);
            for (var i = 0; i <= last; i++) Counts[i] += amount;
        }
        RaiseChanged();
    }

    public void AddCumulative(int amount, int difficulty) => AddCumulative(amount, (Difficulty)(byte)(sbyte)difficulty);

    public int GetCount(Difficulty difficulty) => Counts[(int)difficulty];

    /// <summary>The last index with the largest count.</summary>
    public Difficulty GetBestIndex() => BestOver(0, 5);

    public Difficulty GetBestRatedIndex() => BestOver(1, 4);

    /// <summary>The best count over the total, rounded half to even; 0 for an empty total.</summary>
    public int GetRoundedRatio()
    {
        if (Total == 0) return 0;
        var ratio = Counts[(int)GetBestIndex()] / (float)Total;
        return (int)MathF.Round(ratio, MidpointRounding.ToEven);
    }

    /// <summary>The best count as a whole percentage of the total; 0 for an empty total.</summary>
    public int GetPercent()
    {
        if (Total <= 0) return 0;
        return (int)(Counts[(int)GetBestIndex()] * 100L / Total);
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(Counts[0]);
        for (var i = 1; i < Counts.Length; i++) sb.Append('|').Append(Counts[i]);
        sb.Append('/').Append(Total);
        return sb.ToString();
    }

    private Difficulty BestOver(int from, int to)
    {
        var best = from;
        for (var i = from; i <= to; i++)
            if (Counts[i] >= Counts[best]) best = i;
        return (Difficulty)best;
    }

    private void RaiseChanged()
    {
        for (var i = 0; i < Changed.Count; i++) Changed[i](this);
    }
}
