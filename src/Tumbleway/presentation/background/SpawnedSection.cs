/*
 * Builds the scenery of one course section under one container and takes it down again. Build
 * fills the layers, places a composite and takes in the effects, all inside a random stream seeded
 * by the section's record. Effect instances are shared between sections through a use count, which
 * AcquireEffects raises and ReleaseEffects lowers. The effects' on or off state is kept apart from
 * the built state, so it outlasts a rebuild.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>One laid-out section: its layers, its composite and the effects it uses, drawn from one stream seeded by the section.</summary>
public sealed class SpawnedSection
{
    public bool isBuilt;
    public RandomStream? random;
    public CourseBackgroundComposite? composite;
    public readonly List<SpawnedLayer> layers = new();
    public readonly List<CourseBackgroundEffect> effects = new();
    public readonly SceneObject container;
    public readonly CourseSectionData sectionData;
    /// <summary>
    /// These fields hold what the last Build used, not what the record says now; the spawner
    /// compares the two to decide whether to build again.
    /// </summary>
    public int startRow;
    public int endRow;
    public int rowCount;
    public CourseBackground? background;
    public int seed;
    public bool effectsOn;

    public SpawnedSection(SceneObject spawnerObject, int index, CourseSectionData data, bool shown = true)
    {
        container = new SceneObject(string.Format("Section-{0:00}", index), spawnerObject);
        // A course laid out on load waits hidden for the camera's first window, so the scenery
        // out of view never wakes its movers.
        container.SetActive(shown);
        sectionData = data;
    }

    public void Build(int start)
    {
        if (isBuilt) Clear();
        var bg = sectionData.background;
        // Layer objects are made anew only for another background or seed; otherwise the cleared
        // ones are filled again. Clear leaves both remembered values alone, which this test needs.
        if (!ReferenceEquals(background, bg) || seed != sectionData.seed)
        {
            layers.Clear();
            if (bg != null)
                for (var i = 0; i < bg.layers.Count; i++) layers.Add(new SpawnedLayer(container, i, bg.layers[i]));
            ReleaseEffects();
        }
        // A fresh stream for each build starts the draws over, so a rebuild from the same seed
        // repeats them.
        random = new RandomStream(sectionData.seed);
        random.Enter();
        try
        {
            var end = start + sectionData.Rows;
            // Layers draw before the composite from the same stream; swapping the two would change
            // the layouts of existing seeds.
            foreach (var l in layers) l.Spawn(start, end);
            if (bg != null && bg.composites.Count > 0)
            {
                var pick = ListUtils.RandomItem(bg.composites)!;
                var obj = PoolManager.Spawn(pick.GetTemplate(), new Vector3(0f, 0f, start), Quaternion.Identity);
                // Under the container, so it hides with the rest of its section while out of view.
                obj.Transform.SetParent(container.Transform, true);
                composite = obj.GetComponent<CourseBackgroundComposite>();
                composite?.Place(start, sectionData.Rows);
            }
            AcquireEffects();
        }
        finally
        {
            // Exits even when a spawn throws, so draws made elsewhere do not go on using this
            // section's stream.
            random.Exit();
        }
        isBuilt = true;
        startRow = start;
        endRow = start + sectionData.Rows;
        rowCount = sectionData.Rows;
        background = bg;
        seed = sectionData.seed;
        // Effects taken in while the section's effects are on listen at once.
        if (effectsOn)
            foreach (var e in effects) e.Refresh();
    }

    /// <summary>
    /// A second call does nothing: the flag guards the layers and composite, and the list of
    /// effects is already empty.
    /// </summary>
    public void Clear()
    {
        if (isBuilt)
        {
            foreach (var l in layers) l.Clear();
            if (composite != null && Component.IsLive(composite)) PoolManager.Despawn(composite.SceneObject);
            composite = null;
            isBuilt = false;
        }
        ReleaseEffects();
    }

    public void AcquireEffects()
    {
        if (sectionData.background is not { } background) return;
        foreach (var template in background.effects)
        {
            var t = template.GetTemplate();
            var pool = PoolManager.GetPool(t);
            CourseBackgroundEffect? instance = null;
            // An instance already active is shared instead of spawning a second. With two sections
            // using it the count is 2, and clearing one section leaves it running for the other.
            if (pool.ActiveCount > 0) instance = pool.Active[0].GetComponent<CourseBackgroundEffect>();
            if (instance == null)
            {
                // A new effect hangs from the course's play position and so travels with it;
                // without a live course it is placed at the origin.
                var marker = Course.Instance is { } c && Component.IsLive(c) ? c.PlayPosition : null;
                var obj = PoolManager.Spawn(t, marker?.Position ?? Vector3.Zero, Quaternion.Identity);
                if (marker != null) obj.Transform.SetParent(marker, true);
                instance = obj.GetComponent<CourseBackgroundEffect>()!;
            }
            instance.UseCount++;
            effects.Add(instance);
        }
    }

    /// <summary>A use count that reaches 0 returns the instance, switched off first so a pooled effect never listens.</summary>
    public void ReleaseEffects()
    {
        foreach (var e in effects)
        {
            e.UseCount--;
            // A destroyed instance is still counted down, but it is neither deactivated nor given
            // to the pool.
            if (e.UseCount > 0 || !Component.IsLive(e)) continue;
            e.Deactivate();
            PoolManager.Despawn(e.SceneObject);
        }
        effects.Clear();
    }

    public void Refit(int first, int end)
    {
        foreach (var l in layers) l.Refit(first, end);
    }

    public void SwitchEffectsOn()
    {
        // The flag is set even with no effects yet, so that a later Build refreshes those it takes
        // in.
        if (effectsOn) return;
        effectsOn = true;
        foreach (var e in effects) e.Refresh();
    }

    public void SwitchEffectsOff()
    {
        if (!effectsOn) return;
        effectsOn = false;
        foreach (var e in effects) e.Deactivate();
    }
}
