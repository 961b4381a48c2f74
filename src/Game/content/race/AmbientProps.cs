using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// Moving and reacting props that several environments share, each built from primitives with its mesh in the mesh
/// library: birds, marker poles that fall when a bike clips them, cones that come loose, turning heads and wheels.
/// </summary>
public static class AmbientProps
{
    /// <summary>How far beyond the drivable edge the kerb poles stand, metres: inside the barrier, where a wide bike clips them.</summary>
    public const float KerbPoleOffset = 0.62f;

    /// <summary>
    /// A bird flying to and fro along the road; the numbers vary its pace and turn so a flock does not move as one.
    /// Its nose is at +Z; the bird's own scale of 2 makes the model half size. The flight is on a holder without a
    /// look, so a far bird is switched off whole and its flight costs nothing.
    /// </summary>
    public static SceneObject Bird(Transform parent, int index, string kind, Color body, Color wings)
    {
        SceneObject bird = Holder(parent, "Bird");
        var model = new SceneObject("BirdBody", bird.Transform);
        RaceDressing.Look(model, MeshLibrary.Mesh("Ambient/Bird_" + kind, () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Capsule(0.12f, 0.6f, 6, body), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.7f, 0.03f, 0.22f), wings), new Vector3(-0.4f, 0.05f, 0f), new Vector3(0f, 0f, 12f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.7f, 0.03f, 0.22f), wings), new Vector3(0.4f, 0.05f, 0f), new Vector3(0f, 0f, -12f), Vector3.One),
            MeshPart.At(Mesh.Cone(0.05f, 0.14f, 5, Color.FromBytes(240, 170, 40)), new Vector3(0f, 0f, 0.36f), new Vector3(90f, 0f, 0f), Vector3.One),
        ])), MeshLibrary.Lit);
        BirdFly fly = bird.AddComponent<BirdFly>();
        fly.speed = 4f + index % 3;
        fly.Reverse_Time = 6f + index % 4 * 1.5f;
        fly.Left = index % 2 == 0;
        return bird;
    }

    /// <summary>
    /// An object without a look under the proximity activation: what moves goes below it, so far away it is switched
    /// off whole (its behaviours stop, nothing of it is drawn or culled). Nothing static belongs below it, since
    /// switching static scenery off and on merges its batch again.
    /// </summary>
    public static SceneObject Holder(Transform parent, string name)
    {
        var holder = new SceneObject(name, parent);
        holder.AddComponent<DisableIfFarAway>();
        return holder;
    }

    /// <summary>A thin marker pole on the kerb, held until a bike runs into it; then it topples.</summary>
    public static SceneObject KerbPole(Transform parent, string kind, Color pole, Color band)
    {
        var post = new SceneObject("KerbPole", parent);
        RaceDressing.Look(post, MeshLibrary.Mesh("Ambient/KerbPole_" + kind, () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.07f, 1.3f, 6, pole), new Vector3(0f, 0.65f, 0f)),
            MeshPart.At(Mesh.Cylinder(0.075f, 0.2f, 6, band), new Vector3(0f, 1.1f, 0f)),
        ])), MeshLibrary.Lit);
        CapsuleCollider shape = post.AddComponent<CapsuleCollider>();
        shape.Radius = 0.08f;
        shape.Height = 1.3f;
        shape.Center = new Vector3(0f, 0.65f, 0f);
        // A little wider than the pole: what reaches it counts as a hit.
        CapsuleCollider reach = post.AddComponent<CapsuleCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.2f;
        reach.Height = 1.3f;
        reach.Center = new Vector3(0f, 0.65f, 0f);
        RigidBody body = post.AddComponent<RigidBody>();
        body.Mass = 6f;
        body.IsKinematic = true;
        post.AddComponent<PollDetection>();
        post.AddComponent<DisableIfFarAway>();
        return post;
    }

    /// <summary>A traffic cone that stands fixed until anything touches it, then tumbles as a loose body.</summary>
    public static SceneObject LooseCone(Transform parent, int index)
    {
        var cone = new SceneObject("Cone", parent);
        RaceDressing.Look(cone, MeshLibrary.Mesh("Ambient/Cone", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.42f, 0.05f, 0.42f), Color.FromBytes(30, 30, 34)), new Vector3(0f, 0.025f, 0f)),
            MeshPart.At(Mesh.Cone(0.18f, 0.7f, 8, Color.FromBytes(255, 110, 20)), new Vector3(0f, 0.4f, 0f)),
            MeshPart.At(Mesh.Cylinder(0.13f, 0.1f, 8, Color.White), new Vector3(0f, 0.42f, 0f)),
        ])), MeshLibrary.Lit);
        BoxCollider box = cone.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.36f, 0.75f, 0.36f);
        box.Center = new Vector3(0f, 0.375f, 0f);
        BoxCollider reach = cone.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        reach.Size = new Vector3(0.6f, 0.7f, 0.6f);
        reach.Center = new Vector3(0f, 0.45f, 0f);
        cone.AddComponent<Moveble_Object>();
        cone.AddComponent<DisableIfFarAway>();
        return cone;
    }

    /// <summary>A post with a head that keeps turned towards the player's bike (a speed camera, an owl).</summary>
    public static SceneObject Watcher(Transform parent, string kind, Func<Mesh> post, Func<Mesh> head, float headHeight)
    {
        var root = new SceneObject("Watcher", parent);
        RaceDressing.StaticLook(root, MeshLibrary.Mesh("Ambient/WatcherPost_" + kind, post));
        SceneObject holder = Holder(root.Transform, "HeadHolder");
        holder.Transform.LocalPosition = new Vector3(0f, headHeight, 0f);
        var turning = new SceneObject("Head", holder.Transform);
        RaceDressing.Look(turning, MeshLibrary.Mesh("Ambient/WatcherHead_" + kind, head), MeshLibrary.Lit);
        turning.AddComponent<TreeViewLook>();
        return root;
    }

    /// <summary>
    /// A fixed frame with one moving part: the frame is merged with the scenery, the part moves on its own object
    /// below a holder of the proximity activation.
    /// </summary>
    public static SceneObject Framed(Transform parent, string name, Mesh frame, Mesh part, Vector3 partAt, Material partMaterial, out SceneObject moving)
    {
        var root = new SceneObject(name, parent);
        RaceDressing.StaticLook(root, frame);
        SceneObject holder = Holder(root.Transform, name + "_Moving");
        holder.Transform.LocalPosition = partAt;
        moving = new SceneObject(name + "_Part", holder.Transform);
        RaceDressing.Look(moving, part, partMaterial);
        return root;
    }
}
