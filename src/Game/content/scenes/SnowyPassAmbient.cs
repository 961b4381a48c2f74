/*
 * Builds the moving scenery of the snowy pass and the snow shed over its road. The Sets table
 * gives each builder its placement, and each builder returns the root object of one prop. The shed
 * is a static gallery with two tagged trigger boxes, one at each end. The gondola and the
 * helicopter each keep their fixed parts still and put a motion component on a child, the cabin or
 * the rotor.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// What moves on the pass: a snow shed over the road under which the snow stops, gondolas of a ski lift running to
/// and fro, rescue helicopters with turning rotors on their pads.
/// </summary>
internal static class SnowyPassAmbient
{
    /// <summary>Where the snow shed over the road starts and how long it is, metres.</summary>
    public const float ShedZ = 1250f;
    /// <summary>
    /// Sets the roof, the wall, the pillar row and the place of the exit trigger. Keep it a
    /// multiple of 10, the pillar step, or the far end of the roof has no pillars under it.
    /// </summary>
    public const float ShedLength = 90f;

    private static readonly Color Concrete = Color.FromBytes(150, 152, 156);
    private static readonly Color Snow = Color.FromBytes(240, 244, 250);

    /// <summary>
    /// The shed's range is a single metre because it is wanted at one place. Its offset counts from
    /// the road's right edge, so RoadCentre - RoadRight brings it back to the middle, which the
    /// shed's symmetrical layout relies on. The gondola spacing of 60 equals the cable length, so
    /// each cable reaches the next mast.
    /// </summary>
    public static readonly AmbientSet[] Sets =
    [
        new AmbientSet { Build = SnowShed, Side = PropSide.Right, FromZ = ShedZ, ToZ = ShedZ + 1f, Spacing = 1f, Offset = RaceTrack.RoadCentre - RaceTrack.RoadRight },
        new AmbientSet { Build = Gondola, Side = PropSide.Right, FromZ = 100f, Spacing = 60f, Offset = 24f, Height = 14f },
        new AmbientSet { Build = Helipad, Side = PropSide.Left, FromZ = 420f, Spacing = 700f, Offset = 18f, Yaw = 90f },
    ];

    // A concrete gallery over the road: pillars beyond the barriers, a snow-laden roof, and at each end a trigger
    // across the road that tells the bike it is under cover ("Entry") or out again ("Exit").
    private static SceneObject SnowShed(Transform parent, int index)
    {
        var shed = new SceneObject("SnowShed", parent);
        var roof = new SceneObject("Roof", shed.Transform);
        RaceDressing.StaticLook(roof, MeshLibrary.Mesh("Ambient/SnowShed", static () =>
        {
            var parts = new List<MeshPart>();
            // Half the road's width plus 2.2. With pillars 0.7 thick, their inner faces stand 1.85
            // outside the road edge.
            float half = (RaceTrack.RoadRight - RaceTrack.RoadLeft) * 0.5f + 2.2f;
            Mesh pillar = Mesh.Box(new Vector3(0.7f, 6f, 0.7f), Concrete);
            // The end is included, so a length of 90 gives ten pairs, at 0, 10 and so on up to 90.
            // Steps of 10 are exact in a float, so the last pair isn't lost to rounding.
            for (float z = 0f; z <= ShedLength; z += 10f)
            {
                parts.Add(MeshPart.At(pillar, new Vector3(-half, 3f, z)));
                parts.Add(MeshPart.At(pillar, new Vector3(half, 3f, z)));
            }
            // Rests on the pillar tops at 6 and runs 0.5 past the first and last pair, which
            // covers their half thickness of 0.35.
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(half * 2f + 1.4f, 0.8f, ShedLength + 1f), Concrete), new Vector3(0f, 6.4f, ShedLength * 0.5f)));
            // Starts at 6.75, slightly inside the concrete that ends at 6.8, and is a little
            // larger all round so that the snow hides the roof's upper edges.
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(half * 2f + 1.6f, 0.5f, ShedLength + 1.2f), Snow), new Vector3(0f, 7f, ShedLength * 0.5f)));
            // Closes the +x side only, just behind the pillars; the other side stays open.
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.4f, 5.6f, ShedLength), Color.FromBytes(120, 122, 128)), new Vector3(half + 0.6f, 3f, ShedLength * 0.5f)));
            return Mesh.Merge(parts.ToArray());
        }));
        // The gates hang on the shed, at its two ends. A bike riding towards higher z meets the
        // entry first and the exit ShedLength later.
        Gate(shed.Transform, FogTest.EntryTag, 0f);
        Gate(shed.Transform, FogTest.ExitTag, ShedLength);
        return shed;
    }

    /// <summary>
    /// Makes one invisible gate; the tag is what tells entry from exit, and it also serves as the
    /// object's name.
    /// </summary>
    private static void Gate(Transform parent, string tag, float z)
    {
        var gate = new SceneObject(tag, parent) { Tag = tag };
        gate.Transform.LocalPosition = new Vector3(0f, 0f, z);
        BoxCollider box = gate.AddComponent<BoxCollider>();
        // As a trigger it reports contact without stopping the bike; a solid box here would block
        // the road.
        box.IsTrigger = true;
        // Reaches half a metre past both road edges, so a bike at the very side still touches it.
        // Half the height is used as the centre below, which puts the box's foot on the road.
        box.Size = new Vector3(RaceTrack.RoadRight - RaceTrack.RoadLeft + 1f, 3f, 2f);
        box.Center = new Vector3(0f, 1.5f, 0f);
    }

    // A cabin hanging from the lift's cable that runs thirty metres along it and back, pausing at each end.
    private static SceneObject Gondola(Transform parent, int index)
    {
        var holder = new SceneObject("Gondola", parent);
        var cable = new SceneObject("Cable", holder.Transform);
        // The mast runs from -14 to 2.2 around the holder, so its foot meets the ground only while
        // the set's Height is 14. Change the two together.
        RaceDressing.StaticLook(cable, MeshLibrary.Mesh("Ambient/LiftCable", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.05f, 0.05f, 60f), Color.FromBytes(40, 40, 44)), new Vector3(0f, 2.2f, -30f)),
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 16.2f, 0.5f), Color.FromBytes(90, 92, 100)), new Vector3(0f, -5.9f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(2.4f, 0.3f, 0.3f), Color.FromBytes(90, 92, 100)), new Vector3(0f, 2.3f, 0f)),
        ])));
        // The shuttle is the holder of the activation, so the cabin is measured where it is on its run.
        SceneObject cabin = AmbientProps.Holder(holder.Transform, "Cabin");
        // Even cabins start at the mast and odd ones halfway along the cable. The sign of Distance
        // below flips on the same test, so neighbours travel opposite ways.
        cabin.Transform.LocalPosition = new Vector3(0f, 0f, index % 2 == 0 ? 0f : -30f);
        Color paint = index % 3 == 0 ? Color.FromBytes(220, 50, 40) : index % 3 == 1 ? Color.FromBytes(40, 120, 220) : Color.FromBytes(250, 200, 40);
        // The factory captures the paint, so the name carries the colour number: index 4 gives 1,
        // the blue cabin. One shared name could not stand for three colours. The hanger is 2.2
        // high and so ends at the cable.
        RaceDressing.Look(new SceneObject("CabinBody", cabin.Transform), MeshLibrary.Mesh("Ambient/GondolaCabin_" + index % 3, () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.08f, 2.2f, 0.08f), Color.FromBytes(40, 40, 44)), new Vector3(0f, 1.1f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.6f, 1.6f, 1.8f), paint), new Vector3(0f, -0.6f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.64f, 0.6f, 1.5f), Color.FromBytes(60, 80, 110)), new Vector3(0f, -0.3f, 0f)),
        ])), MeshLibrary.Lit);
        // Placed on the cabin and not on the holder, or mast and cable would travel too.
        MoveObject shuttle = cabin.AddComponent<MoveObject>();
        shuttle.forword = true;
        shuttle.Distance = index % 2 == 0 ? 30f : -30f;
        shuttle.delay_Time = 7f;
        shuttle.Speed = 0.45f;
        return holder;
    }

    // A rescue helicopter on its pad, rotor turning, ready to fly.
    private static SceneObject Helipad(Transform parent, int index)
    {
        Color red = Color.FromBytes(220, 40, 36);
        // The pad's top is at 0.3 and the three Snow boxes that form the H lie on it. The capsule
        // is turned 90 degrees to lie along z, and the rotor shaft starts at 2.75, inside the hull
        // that ends at 2.8.
        Mesh body = MeshLibrary.Mesh("Ambient/Helicopter", () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(6f, 0.3f, 16, Color.FromBytes(70, 72, 78)), new Vector3(0f, 0.15f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(4f, 0.04f, 0.8f), Snow), new Vector3(0f, 0.32f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 0.04f, 4f), Snow), new Vector3(-1.6f, 0.32f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 0.04f, 4f), Snow), new Vector3(1.6f, 0.32f, 0f)),
            MeshPart.At(Mesh.Capsule(1.1f, 4.2f, 10, red), new Vector3(0f, 1.7f, 0f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(2.3f, 0.9f, 1.2f), Color.FromBytes(60, 80, 110)), new Vector3(0f, 1.9f, 1.6f)),
            MeshPart.At(Mesh.Box(new Vector3(0.4f, 0.5f, 4.5f), red), new Vector3(0f, 2f, -4f)),
            MeshPart.At(Mesh.Box(new Vector3(0.1f, 1.4f, 0.8f), Snow), new Vector3(0.25f, 2.4f, -6f)),
            MeshPart.At(Mesh.Box(new Vector3(0.12f, 0.12f, 3.6f), Color.FromBytes(40, 40, 44)), new Vector3(-0.9f, 0.45f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.12f, 0.12f, 3.6f), Color.FromBytes(40, 40, 44)), new Vector3(0.9f, 0.45f, 0f)),
            MeshPart.At(Mesh.Cylinder(0.2f, 0.5f, 6, Color.FromBytes(40, 40, 44)), new Vector3(0f, 3f, 0f)),
        ]));
        // Centred on the origin so that it spins in place; two crossed bars make four blades.
        Mesh rotor = MeshLibrary.Mesh("Ambient/HelicopterRotor", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(10f, 0.06f, 0.35f), Color.FromBytes(30, 30, 34)), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.35f, 0.06f, 10f), Color.FromBytes(30, 30, 34)), Vector3.Zero),
        ]));
        // At 3.3 the rotor sits just above the shaft's top at 3.25 and clears the tail fin, which
        // ends at 3.1 within the blades' reach.
        SceneObject pad = AmbientProps.Framed(parent, "Helipad", body, rotor, new Vector3(0f, 3.3f, 0f), MeshLibrary.Lit, out SceneObject turning);
        turning.AddComponent<Rotate_Fan_2>().speed = 14f;
        return pad;
    }
}
