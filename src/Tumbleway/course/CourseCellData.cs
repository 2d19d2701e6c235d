using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// One cell of a course: its tile, the transition that brings it in, its modifiers, and how it
/// differs in each difficulty variant (variant i belongs to the header's variant i; -1 is the
/// cell itself). Assets are compared by identity. The record holds them as <see cref="DataAsset"/>;
/// the tiles and the presentation read them typed (<c>cell.tile</c>, <c>cell.transition</c>).
/// </summary>
public partial class CourseCellData : IDataRecord, ICopyable<CourseCellData>
{
    public DataAsset? tileAsset;

    public DataAsset? transitionAsset
    {
        get => extras?.transition;
        set
        {
            if (value != null || extras != null) (extras ??= new Extras()).transition = value;
        }
    }

    public List<DataAsset>? mods
    {
        get => extras?.mods;
        set
        {
            if (value != null || extras != null) (extras ??= new Extras()).mods = value;
        }
    }

    public List<CourseCellData>? variants
    {
        get => extras?.variants;
        set
        {
            if (value != null || extras != null) (extras ??= new Extras()).variants = value;
        }
    }

    // Most cells are a tile alone: the rest is made only for a cell that has some of it, which
    // keeps a course's thousands of cells small.
    private Extras? extras;

    private sealed class Extras
    {
        public DataAsset? transition;
        public List<DataAsset>? mods;
        public List<CourseCellData>? variants;
    }

    /// <summary>While false, copying, reading, writing and migrating leave variants out.</summary>
    /// <remarks>It marks a call in progress on this thread (files are read on workers too), so it is per thread.</remarks>
    public static bool TopLevel
    {
        get => !insideVariant;
        set => insideVariant = !value;
    }

    // Kept inverted: a thread's field starts false, and a thread starts at the top level.
    [ThreadStatic] private static bool insideVariant;

    public CourseCellData() { }

    public CourseCellData(CourseCellData source, bool withVariants)
    {
        if (withVariants && TopLevel)
        {
            CopyFrom(source, true);
            return;
        }
        var was = TopLevel;
        TopLevel = false;
        CopyFrom(source, true);
        TopLevel = was;
    }

    public void CopyFrom(CourseCellData source) => CopyFrom(source, true);

    public void CopyFrom(CourseCellData source, bool copyTransition)
    {
        tileAsset = source.tileAsset;
        if (copyTransition || source.transitionAsset != null) transitionAsset = source.transitionAsset;
        if (source.mods != null)
        {
            if (mods != null)
            {
                mods.Clear();
                mods.AddRange(source.mods);
            }
            else
            {
                mods = new List<DataAsset>(source.mods);
            }
        }
        else
        {
            mods = null;
        }
        if (TopLevel && source.variants is { Count: > 0 })
        {
            if (variants == null) variants = new List<CourseCellData>(source.variants.Count);
            else variants.Clear();
            TopLevel = false;
            foreach (var v in source.variants)
            {
                var copy = new CourseCellData();
                copy.CopyFrom(v, true);
                variants.Add(copy);
            }
            TopLevel = true;
        }
        else
        {
            variants = null;
        }
    }

    public void AssignShared(CourseCellData source, bool copyTransition)
    {
        tileAsset = source.tileAsset;
        if (copyTransition || source.transitionAsset != null) transitionAsset = source.transitionAsset;
        mods = source.mods;
        variants = source.variants;
    }

    public void Clear()
    {
        tileAsset = null;
        transitionAsset = null;
        mods = null;
        variants = null;
    }

    public DataAsset? FindMod(Type type)
    {
        if (mods == null) return null;
        foreach (var mod in mods)
            if (type.IsInstanceOfType(mod)) return mod;
        return null;
    }

    public T? FindMod<T>() where T : DataAsset => FindMod(typeof(T)) as T;

    public bool AddMod(DataAsset mod)
    {
        if (tileAsset == null)
        {
            Debug.LogError("Tile is null");
            return false;
        }
        (mods ??= new List<DataAsset>()).Add(mod);
        return true;
    }

    public void RemoveMod(DataAsset mod) => mods?.Remove(mod);

    public bool HasAnyModOf(IReadOnlyList<DataAsset> group)
    {
        if (mods == null) return false;
        foreach (var mod in mods)
        {
            for (var i = 0; i < group.Count; i++)
                if (Equals(group[i], mod)) return true;
        }
        return false;
    }

    public void SetTransitionAll(DataAsset? value)
    {
        transitionAsset = value;
        if (variants == null) return;
        foreach (var v in variants) v.transitionAsset = value;
    }

    public bool Matches(CourseCellData other, bool exactTransition) =>
        ReferenceEquals(tileAsset, other.tileAsset)
        && (ReferenceEquals(transitionAsset, other.transitionAsset) || (!exactTransition && transitionAsset != null && other.transitionAsset == null))
        && ModsEqual(mods, other.mods)
        && VariantsEqual(variants, other.variants);

    public bool MatchesBase(CourseCellData other) =>
        ReferenceEquals(tileAsset, other.tileAsset) && ReferenceEquals(transitionAsset, other.transitionAsset) && ModsEqual(mods, other.mods);

    private static bool ModsEqual(List<DataAsset>? a, List<DataAsset>? b) => ListsEqual(a, b);

    private static bool VariantsEqual(List<CourseCellData>? a, List<CourseCellData>? b) => ListsEqual(a, b);

    private static bool ListsEqual<T>(List<T>? a, List<T>? b) where T : class
    {
        var na = a?.Count ?? 0;
        var nb = b?.Count ?? 0;
        if (na != nb) return false;
        for (var i = 0; i < na; i++)
            if (!ReferenceEquals(a![i], b![i])) return false;
        return true;
    }

    public override string ToString()
    {
        var s = $"[{tileAsset?.Name},{transitionAsset?.Name ?? ""},{ListFormat.FormatNames(mods?.Cast<DataAsset?>().ToList())}]";
        if (variants == null) return s;
        foreach (var v in variants) s += "\n -" + v;
        return s;
    }
}
