/*
 * Hands a moving prop over from beat-driven posing to free physics, and builds the model that both
 * ways of moving need. Knockout sets knockedOut, which makes ApplyProgress return early, then
 * frees the rigid body and throws it. RestReset, run at set-up and on ResetPose, undoes this.
 * BuildModel lays out the named pivot, body and collider that OnTileCreated later looks up.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

public partial class Tile_Mover
{
    /// <summary>Dynamic hazards and powerups fling the prop away; it ignores progress until the next set-up or reset.</summary>
    public void Knockout(Vector3 velocity)
    {
        knockedOut = true;
        if (movePrimaryTrigger != null) movePrimaryTrigger.IsTrigger = false;
        if (moveRigidbody != null)
        {
            moveRigidbody.SceneObject.Layer = moveRagdollLayer;
            // While kinematic, the body goes where the tile puts it; from here its velocity
            // carries it.
            moveRigidbody.IsKinematic = false;
            var r = killVelocityRange.Random();
            // The random sign touches X only: with velocity.X 1 and r.X 3 the prop leaves at 4 or
            // -2.
            var sign = GameRandom.Range(0, 2) == 0 ? -1f : 1f;
            var v = new Vector3(velocity.X + r.X * sign, velocity.Y + r.Y, velocity.Z + r.Z);
            moveRigidbody.Velocity = v;
            var w = killAngularVelocityRange.Random();
            // Tested on the final X, after the random sign, so the roll matches the side the prop
            // really flies to.
            if (v.X < 0f) w.Z = -w.Z;
            moveRigidbody.AngularVelocity = w;
        }
        // The flung prop's hazard stops acting once the physics step that threw it has run.
        dynamicHazard?.MarkSpentNextStep();
        Debug.Log("KNOCKOUT");
        GameEvents.Player.MoverKnockedOut.Invoke();
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var pivot = AddNode(anim, PivotName, moverStartPosition);
        var body = pivot.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        if (avoidObstacles)
        {
            // A little walker: a body, a visor facing its way of travel and two feet.
            AddShape(pivot, "Body", Mesh.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.5f, 0.6f, 0.5f), TilePalette.Danger);
            AddShape(pivot, "Dome", Mesh.Sphere, new Vector3(0f, 0.74f, 0f), new Vector3(0.5f, 0.4f, 0.5f), TilePalette.DangerDark);
            AddBox(pivot, "Visor", new Vector3(0f, 0.55f, 0.24f), new Vector3(0.34f, 0.12f, 0.06f), TilePalette.Warning);
            foreach (var x in new[] { -0.14f, 0.14f })
                AddBox(pivot, "Foot", new Vector3(x, 0.07f, 0.05f), new Vector3(0.14f, 0.14f, 0.26f), TilePalette.DarkMetal);
        }
        else if (!carriesHazard)
        {
            // A sliding crate with banded edges.
            AddBox(pivot, "Crate", new Vector3(0f, 0.36f, 0f), new Vector3(0.68f, 0.68f, 0.68f), TilePalette.Wood);
            foreach (var y in new[] { 0.08f, 0.64f })
                AddBox(pivot, "Band", new Vector3(0f, y, 0f), new Vector3(0.72f, 0.08f, 0.72f), TilePalette.DarkMetal);
            AddBox(pivot, "Mark", new Vector3(0f, 0.36f, -0.345f), new Vector3(0.3f, 0.3f, 0.02f), TilePalette.Warning);
        }
        // Not an else branch: a walker that carries a hazard gets the ball as well.
        if (carriesHazard) HazardProps.BuildSpikeBall(pivot);
        // Sits under the pivot because OnTileCreated gathers colliders and MoverCollision links
        // from there.
        var col = AddNode(pivot, "MoveCollider", Vector3.Zero);
        AddBoxCollider(col, new Vector3(0f, 0.38f, 0f), new Vector3(0.66f, 0.72f, 0.66f), trigger: false);
        col.AddComponent<MoverCollision>();
    }
}
