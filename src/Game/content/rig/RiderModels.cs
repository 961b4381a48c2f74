using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Weapons;

namespace MotoMelee.Game.Content.Rig;

/// <summary>The rider models on a bike: both riders on the rig, armed, with their riding and fight states, one shown at a time.</summary>
public static class RiderModels
{
    public const string Female = "Rider_Female";
    public const string Male = "Rider_Male";

    /// <summary>
    /// Seats rider 1 (female) and rider 2 (male) in one costume on a bike's chassis and adds them to
    /// <paramref name="into"/> in that order; the player's riders get the player's fight controller.
    /// </summary>
    public static void Seat(Transform chassis, int costume, bool player, List<SceneObject> into)
    {
        for (int rider = 1; rider <= RigLooks.Riders; rider++)
        {
            RigLook look = RigLooks.Rider(rider, costume);
            SceneObject model = HumanoidRig.Build(look, rider == 1 ? Female : Male, chassis);
            Animator animator = model.AddComponent<Animator>();
            RigClips.AddRidingStates(animator, look.Build);
            RiderArms.Arm(model, look.Build, player);
            into.Add(model);
        }
    }
}
