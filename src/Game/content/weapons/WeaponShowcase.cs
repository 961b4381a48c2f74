using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Rig;

namespace MotoMelee.Game.Content.Weapons;

/// <summary>
/// Scenes that show the fight on its own: the ten weapons side by side, turning, with their names; and two riders
/// side by side on the road, one mid-swing with a weapon and the other kicking back.
/// </summary>
public static class WeaponShowcase
{
    public const string RackScene = "WeaponRack";
    public const string ExchangeScene = "MeleeExchange";

    private const string StrikeState = "Strike";
    private const string KickState = "KickOut";

    public static void Register()
    {
        SceneManager.Register(RackScene, BuildRack);
        SceneManager.Register(ExchangeScene, BuildExchange);
    }

    private static void BuildRack()
    {
        RigShowcase.Stage(new Vector3(0f, 1.35f, -5.2f), new Vector3(0f, 1.25f, 0f), 42f);
        for (int id = 1; id <= WeaponModels.Count; id++)
        {
            int column = (id - 1) % 5, row = (id - 1) / 5;
            var stand = new SceneObject("Stand_" + id);
            stand.Transform.Position = new Vector3((column - 2f) * 0.95f, 2.0f - row * 1.3f, 0f);
            // Firearms lie level, melee weapons stand on their grips.
            SceneObject model = WeaponModels.Build(id, WeaponModels.PrefabPrefix + id, stand.Transform);
            bool upright = WeaponModels.IsMelee(id);
            model.Transform.LocalRotation = upright ? MathX.Euler(-90f, 0f, 0f) : MathX.Euler(0f, 90f, 0f);
            model.Transform.LocalPosition = upright ? new Vector3(0f, -0.3f, 0f) : new Vector3(0.15f, -0.1f, 0f);
            stand.AddComponent<RotateObject>();
            var label = new SceneObject("Name_" + id);
            label.Transform.Position = stand.Transform.Position + new Vector3(0f, -0.62f, 0f);
            TextMesh text = label.AddComponent<TextMesh>();
            text.Text = WeaponModels.DisplayName(id);
            text.LineHeight = 0.11f;
            text.Color = Color.White;
        }
    }

    private static void BuildExchange()
    {
        RigShowcase.Stage(new Vector3(-1.3f, 2.4f, -4.6f), new Vector3(-1.0f, 1.1f, 0.6f), 44f);
        RigShowcase.Road();
        SceneObject player = Rider(0, new Vector3(0f, 0f, 0f), RiderModels.Female, RigBuild.Female, weapon: 6, StrikeState, FightClips.StrikePose(RigBuild.Female));
        SceneObject other = Rider(3, new Vector3(-2.1f, 0f, 0.5f), RiderModels.Male, RigBuild.Male, weapon: 0, KickState, FightClips.KickPose(RigBuild.Male, forward: false));
        // The computer rider turns its kick towards the player on its right.
        Transform model = other.Transform.Find("Chassis/" + RiderModels.Male)!;
        model.LocalScale = new Vector3(-1f, 1f, 1f);
        model.Find(HumanoidRig.Path(HumanoidRig.FootL))?.Find(HumanoidRig.KickL)?.Find(RiderArms.KickName)?.SceneObject.SetActive(true);
    }

    // A still bike whose shown rider holds one pose; weapon 0 means bare hands.
    private static SceneObject Rider(int garageIndex, Vector3 position, string shown, RigBuild build, int weapon, string state, RigPose pose)
    {
        SceneObject bike = RigShowcase.StillBike(garageIndex, position);
        Transform chassis = bike.Transform.Find("Chassis")!;
        for (int i = 0; i < chassis.ChildCount; i++)
        {
            SceneObject child = chassis.GetChild(i).SceneObject;
            if (child.GetComponent<RiderFight>() != null) child.SetActive(child.Name == shown);
        }
        SceneObject model = chassis.Find(shown)!.SceneObject;
        RiderFight fight = model.GetComponent<RiderFight>()!;
        if (WeaponModels.IsMelee(weapon)) fight.All_Weapon[weapon - WeaponModels.FirstMelee].SetActive(true);
        Animator animator = model.GetComponent<Animator>()!;
        animator.AddState(state, RigClips.Clip(state, 1f, true, [0f], [pose]));
        animator.Play(state);
        return bike;
    }
}
