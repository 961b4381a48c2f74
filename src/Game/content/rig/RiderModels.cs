using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Progression;

namespace MotoMelee.Game.Content.Rig;

/// <summary>The rider models on a bike: both riders on the rig, armed, with their riding and fight states, one shown at a time.</summary>
public static class RiderModels
{
    public const string Female = "Rider_Female";
    public const string Male = "Rider_Male";

    private static readonly object Gate = new();
    private static Mesh[][][]? _costumes;

    /// <summary>
    /// Seats rider 1 (female) and rider 2 (male) on a bike's chassis and adds them to <paramref name="into"/> in that
    /// order, each dressed by its <see cref="Texture_Change"/>: the player's in the worn costume, a computer rider's in
    /// one drawn at random. The player's riders get the player's fight controller.
    /// </summary>
    public static void Seat(Transform chassis, bool player, List<SceneObject> into)
    {
        for (int rider = 1; rider <= RigLooks.Riders; rider++)
        {
            RigLook look = RigLooks.Rider(rider, 1);
            SceneObject model = HumanoidRig.Build(look, rider == 1 ? Female : Male, chassis);
            Animator animator = model.AddComponent<Animator>();
            RigClips.AddRidingStates(animator, look.Build);
            RiderArms.Arm(model, look.Build, player);
            Dress(model, rider, player ? RiderRole.Player : RiderRole.Computer);
            into.Add(model);
        }
    }

    /// <summary>Gives a rider model the costumes of rider <paramref name="rider"/> and the role that picks which one it wears.</summary>
    public static Texture_Change Dress(SceneObject model, int rider, RiderRole role)
    {
        Texture_Change dress = model.AddComponent<Texture_Change>();
        dress.Player_Character = role != RiderRole.Computer;
        dress.AI_Character = role == RiderRole.Computer;
        dress.Apply_C = role == RiderRole.Showroom;
        dress.Parts = HumanoidRig.PartRenderers(model);
        Mesh[][] costumes = Costumes(rider);
        for (int c = 0; c < costumes.Length; c++) dress.Costume_Parts.Add(costumes[c]);
        return dress;
    }

    // Per rider, per costume, the mesh of every part: built once and shared by every model of that rider.
    private static Mesh[][] Costumes(int rider)
    {
        lock (Gate)
        {
            _costumes ??= BuildCostumes();
            return _costumes[rider - 1];
        }
    }

    private static Mesh[][][] BuildCostumes()
    {
        var all = new Mesh[RigLooks.Riders][][];
        for (int r = 0; r < RigLooks.Riders; r++)
        {
            all[r] = new Mesh[RigLooks.Costumes][];
            for (int c = 0; c < RigLooks.Costumes; c++) all[r][c] = HumanoidRig.PartMeshes(RigLooks.Rider(r + 1, c + 1));
        }
        return all;
    }
}
