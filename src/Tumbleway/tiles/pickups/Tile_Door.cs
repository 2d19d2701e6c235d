/*
 * Runs a door that swaps between a locked and an unlocked set of child objects as keys come and
 * go. Key events and the check at the end of set-up choose the set; touching the unlocked set's
 * trigger opens the door, hides its panel and uses up the key. The opened flag makes later key
 * events leave the door alone until ResetDoor clears it. Subscriptions are made when the tile is
 * created but are live only between OnTileEnabled and OnTileDisabled.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A door that a key of its code opens. Locked it is a barrier; while the ring holds its key it
/// shows unlocked and its trigger opens it, taking the key from the ring and the runner.
/// </summary>
/// <remarks>
/// The barrier is among the locked objects and the opening trigger among the unlocked ones, so a
/// locked door cannot be opened; the door does not check the ring when touched.
/// </remarks>
public class Tile_Door : Tile, IPlayerTrigger
{
    /// <summary>
    /// BuildModel gives its nodes these names and OnTileCreated finds them by the same names, so
    /// both sides must change together.
    /// </summary>
    public const string LockedName = "Locked";
    public const string UnlockedName = "Unlocked";
    public const string VisibleName = "Visible";

    [JsonIgnore] public SceneObject[] lockedObjects = Array.Empty<SceneObject>();
    [JsonIgnore] public SceneObject[] unlockedObjects = Array.Empty<SceneObject>();
    [JsonIgnore] public SceneObject[] visibleObjects = Array.Empty<SceneObject>();
    [JsonIgnore] public SceneObject? openEffectsPrefab;
    [JsonIgnore] public string? code;
    [JsonIgnore] public bool opened;

    private GameEventSubscription resetSub;
    private GameEventSubscription<CourseKey> addedSub;
    private GameEventSubscription<CourseKey> removedSub;
    private readonly List<MeshRenderer> tinted = new();

    public Tile_Door() => obstacleHeight = new FloatRange(0f, 1f);

    /// <summary>
    /// Reads the object's own switch, not whether it can be seen: an opened door still reports
    /// unlocked although the parent panel is hidden.
    /// </summary>
    public bool IsLockedShown => lockedObjects.Length > 0 && lockedObjects[0].ActiveSelf;
    public bool IsUnlockedShown => unlockedObjects.Length > 0 && unlockedObjects[0].ActiveSelf;

    protected override void OnTileCreated()
    {
        if (Instance != null)
        {
            lockedObjects = Named(LockedName);
            unlockedObjects = Named(UnlockedName);
            visibleObjects = Named(VisibleName);
        }
        openEffectsPrefab = PickupTemplates.Get(PickupTemplates.DoorBurst);
        resetSub = new GameEventSubscription(GameEvents.Course.CourseReset, ResetDoor);
        addedSub = new GameEventSubscription<CourseKey>(GameEvents.Course.KeyAdded, OnKeyAdded);
        removedSub = new GameEventSubscription<CourseKey>(GameEvents.Course.KeyRemoved, OnKeyRemoved);
    }

    /// <summary>
    /// Gives an array of one or none; with none, the loops in Show and Tint simply do nothing.
    /// </summary>
    private SceneObject[] Named(string name) => Find(Instance!.SceneObject, name) is { } o ? new[] { o } : Array.Empty<SceneObject>();

    protected override void OnTileEnabled()
    {
        // Puts the door into its closed, locked state before events can reach it.
        ResetDoor();
        resetSub.Subscribe();
        addedSub.Subscribe();
        removedSub.Subscribe();
    }

    protected override void OnTileDisabled()
    {
        resetSub.Unsubscribe();
        addedSub.Unsubscribe();
        removedSub.Unsubscribe();
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        if (animTarget != null) animTarget.LocalRotation = Quaternion.Identity;
        // Cleared before options are applied, so a reused tile does not keep the code of its last
        // set-up.
        code = null;
        ResetDoor();
    }

    protected override void OnModApplied(TileMod mod)
    {
        if (mod is TileMod_Code c) code = c.code;
    }

    protected override void OnSetUpComplete()
    {
        Tint();
        // The key may have been picked up before this door was set up, in which case its KeyAdded
        // event has already gone by; the ring is asked directly instead.
        if (Course.Instance?.KeyRing.Contains(code) == true) ShowUnlocked(true);
    }

    public void ResetDoor()
    {
        opened = false;
        Show(visibleObjects, true);
        ShowUnlocked(false);
    }

    /// <summary>
    /// Switches both sets together, so barrier and opening trigger are not left on at the same
    /// time.
    /// </summary>
    private void ShowUnlocked(bool unlocked)
    {
        Show(lockedObjects, !unlocked);
        Show(unlockedObjects, unlocked);
    }

    private void OnKeyAdded(CourseKey key)
    {
        // Codes are compared, not key objects: adding a key "A" unlocks the unopened doors coded
        // "A" and leaves those coded "B" locked.
        if (!opened && key.code == code) ShowUnlocked(true);
    }

    private void OnKeyRemoved(CourseKey key)
    {
        // Another door of the same code may have used the key, so this one locks again until a
        // further key is added.
        if (!opened && key.code == code) ShowUnlocked(false);
    }

    public override void CollectSpawnedTemplates(List<SceneObject> into)
    {
        if (PickupTemplates.Get(PickupTemplates.DoorBurst) is { } burst) into.Add(burst);
    }

    public bool OnPlayerTrigger(Player player)
    {
        if (opened) return false;
        // Set before the key is removed below, so a KeyRemoved event raised by that removal finds
        // this door opened and does not put its lock back.
        opened = true;
        PooledEffect.Spawn(openEffectsPrefab, Instance?.Transform.Position ?? Vector3.Zero, null);
        // The lock, the glow and both colliders are children of this node, so hiding it also
        // clears the way and takes the trigger out of play.
        Show(visibleObjects, false);
        player.DespawnAttachment(code);
        Course.Instance?.KeyRing.RemoveByCode(code);
        return true;
    }

    private static void Show(SceneObject[] objects, bool on)
    {
        foreach (var o in objects) o.SetActive(on);
    }

    private void Tint()
    {
        tinted.Clear();
        // Inactive children are included because one of the two sets is switched off at this
        // point. Only renderers named "Panel" are then recoloured; bands and lock keep their
        // metal.
        foreach (var o in visibleObjects) o.GetComponentsInChildren(tinted, includeInactive: true);
        var color = PickupTemplates.KeyColor(code);
        foreach (var r in tinted)
            if (r.SceneObject.Name == "Panel") r.Color = color;
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        foreach (var x in new[] { -0.43f, 0.43f })
            AddBox(prop, "Post", new Vector3(x, 0.55f, 0f), new Vector3(0.1f, 1.1f, 0.16f), TilePalette.DarkMetal);
        AddBox(prop, "Lintel", new Vector3(0f, 1.12f, 0f), new Vector3(0.96f, 0.1f, 0.18f), TilePalette.DarkMetal);
        // Both sets hang under this node, while the posts and lintel stay outside it and remain
        // standing once the door is open.
        var visible = new SceneObject(VisibleName, prop);
        AddBox(visible, "Panel", new Vector3(0f, 0.53f, 0f), new Vector3(0.76f, 1.02f, 0.08f), TilePalette.Gold);
        foreach (var y in new[] { 0.2f, 0.86f })
            AddBox(visible, "Band", new Vector3(0f, y, -0.045f), new Vector3(0.76f, 0.06f, 0.02f), TilePalette.DarkMetal);
        var locked = new SceneObject(LockedName, visible);
        AddBox(locked, "Lock", new Vector3(0f, 0.5f, -0.08f), new Vector3(0.2f, 0.18f, 0.08f), TilePalette.DarkMetal);
        AddShape(locked, "Shackle", Mesh.Cylinder, new Vector3(0f, 0.62f, -0.08f), new Vector3(0.14f, 0.1f, 0.04f), TilePalette.Metal).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        // The solid barrier belongs to the locked set, so unlocking removes it without touching
        // the collider itself.
        AddBoxCollider(locked, new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 1.1f, 0.2f), trigger: false);
        var unlocked = new SceneObject(UnlockedName, visible);
        AddShape(unlocked, "Glow", Mesh.Sphere, new Vector3(0f, 0.5f, -0.06f), new Vector3(0.22f, 0.22f, 0.06f), TilePalette.Bounce, lit: false);
        // Reaches from -0.3 to 0.1 in Z where the barrier covers -0.1 to 0.1, so the trigger
        // extends 0.2 further out on the side that bears the lock.
        AddBoxCollider(unlocked, new Vector3(0f, 0.55f, -0.1f), new Vector3(0.9f, 1.1f, 0.4f), trigger: true);
    }
}
