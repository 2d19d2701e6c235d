/*
 * Exchanges two difficulties in both the cells and the header. The constructor sorts the pair by
 * variant index and snapshots all cells, and Apply builds its new list from that snapshot, not
 * from the live cells, so a redo gives the same result. Create the action right before performing
 * it, or edits made in between are lost. An index below 0 stands for the primary cells, and Revert
 * restores the saved header difficulties and a copy of the snapshot.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>Swaps two difficulties of the course: the primary cells with a variant, or two variants.</summary>
public sealed class CourseEditorAction_SwapDifficulty : CourseEditorAction
{
    private readonly Difficulty first;
    private readonly Difficulty second;
    private readonly int firstIndex;
    private readonly int secondIndex;
    private readonly List<CourseCellData> snapshot;
    private Difficulty oldPrimary;
    private readonly List<Difficulty> oldVariants = new();

    public CourseEditorAction_SwapDifficulty(Difficulty a, Difficulty b)
    {
        Debug.Assert(a != b, "Swapping a difficulty with itself");
        var header = Record?.header;
        var ia = header?.FindVariantIndex(a) ?? -1;
        var ib = header?.FindVariantIndex(b) ?? -1;
        // Puts the smaller index first, so the primary can only be the first of the pair. Variant
        // 0 given with the primary (0, -1) becomes (-1, 0), and Apply needs to test only
        // firstIndex for it.
        if (ia > ib)
        {
            (a, b) = (b, a);
            (ia, ib) = (ib, ia);
        }
        Debug.Assert(ia < ib, "Swapped difficulties need different places");
        first = a;
        second = b;
        firstIndex = ia;
        secondIndex = ib;
        snapshot = Snapshot(Record?.cells.GetCells());
    }

    public override void Apply()
    {
        // After sorting, a negative second index means neither difficulty has a variant place, as
        // when no course was running at construction.
        if (Record is not { } record || secondIndex < 0) return;
        Debug.Log($"Swapping difficulties: {first}, {second}, indices: {firstIndex}, {secondIndex}");
        var header = record.header;
        oldPrimary = header.difficulty;
        // Cleared because a redo runs Apply again on the same object.
        oldVariants.Clear();
        foreach (var v in header.variants) oldVariants.Add(v.difficulty);
        var cells = new List<CourseCellData>(snapshot.Count);
        foreach (var source in snapshot)
        {
            var cell = new CourseCellData(source, true);
            if (firstIndex < 0) PromoteVariant(cell, secondIndex);
            else SwapVariants(cell, firstIndex, secondIndex);
            cells.Add(cell);
        }
        if (firstIndex < 0)
        {
            // The labels move with the content: primary X and variant 0 Y become primary Y and
            // variant 0 X.
            header.difficulty = second;
            header.variants[secondIndex].difficulty = first;
        }
        else
        {
            header.variants[firstIndex].difficulty = second;
            header.variants[secondIndex].difficulty = first;
        }
        SetCells(cells);
        Changed(1);
    }

    /// <summary>The variant becomes the cell; the old cell takes the variant's place.</summary>
    private static void PromoteVariant(CourseCellData cell, int index)
    {
        // A cell without its own variant stays as it is.
        if (!cell.HasVariant(index)) return;
        var variants = cell.variants!;
        // Copied without variants, so the old content doesn't carry the variant list into its own
        // slot.
        var top = new CourseCellData(cell, false);
        var promoted = variants[index];
        variants[index] = top;
        cell.tile = promoted.tile;
        cell.transition = promoted.transition;
        cell.mods = promoted.mods;
    }

    private void SwapVariants(CourseCellData cell, int a, int b)
    {
        // With neither variant present there is nothing to exchange.
        if (!cell.HasVariant(b) && !cell.HasVariant(a)) return;
        cell.GetOrCreateVariant(b, true);
        Debug.AssertFormat(cell.HasVariant(a), "Cell lacks the variant it swaps with: {0}", b);
        (cell.variants![a], cell.variants[b]) = (cell.variants[b], cell.variants[a]);
    }

    public override void Revert()
    {
        if (Record is not { } record || secondIndex < 0) return;
        record.header.difficulty = oldPrimary;
        for (var i = 0; i < oldVariants.Count && i < record.header.variants.Count; i++) record.header.variants[i].difficulty = oldVariants[i];
        // A copy goes into the record, so edits after the undo leave the snapshot intact for a
        // redo.
        if (!ReferenceEquals(record.cells.GetCells(), snapshot)) SetCells(Snapshot(snapshot));
        Changed(1);
    }

    public override string Describe() => $"{first}, {second}";
}
