using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Rig;

namespace MotoMelee.Game.Content.Weapons;

/// <summary>
/// Arms a rider model on a bike: the five melee weapons in the left fist, each with its swing trail and hit volume,
/// the player's guns and missile pod, the kick volume on the left boot, and the fight controller that drives them
/// (<see cref="Char_Animation"/> for the player, <see cref="AI_Auto_Fight"/> for a computer rider). The bike itself
/// gets a volume round its rider that the other riders' weapons strike.
/// </summary>
public static class RiderArms
{
    public const string KickName = "Kick_Volume";
    public const string HitboxName = "Rider_Hitbox";
    public const string SideCueName = "Side_Cue";
    public const string VolumeName = "Hit_Volume";


    /// <summary>Radius of the kick's hit volume round the toe, metres.</summary>
    public const float KickRadius = 0.22f;

    /// <summary>Radius of each ball of a melee weapon's hit volume, metres.</summary>
    public const float WeaponRadius = 0.17f;

    /// <summary>The gun models in the order of <see cref="Char_Animation.Gun_Missial"/>; 0 stands for the missile pod.</summary>
    private static readonly int[] Guns = [WeaponModels.MiniGun, WeaponModels.Shotgun, 0, WeaponModels.Rifle, WeaponModels.Bazooka];

    private static readonly Color TrailWhite = new(1f, 1f, 1f, 0.75f);
    private static readonly Color CueRed = Color.FromBytes(255, 70, 50);

    /// <summary>Names the two melee layers: riders' volumes meet only weapons, weapons meet riders' volumes and the default layer.</summary>
    public static void Register()
    {
        Layers.Define(MeleeLayers.Body, MeleeLayers.BodyName);
        Layers.Define(MeleeLayers.Weapon, MeleeLayers.WeaponName);
        for (int other = 0; other < 32; other++)
        {
            Layers.SetCollision(MeleeLayers.Body, other, other == MeleeLayers.Weapon);
            Layers.SetCollision(MeleeLayers.Weapon, other, other is Layers.Default or MeleeLayers.Body);
        }
    }

    /// <summary>Gives a built rider model its weapons, kick volume, fight states and controller.</summary>
    public static RiderFight Arm(SceneObject model, RigBuild build, bool player)
    {
        FightClips.AddFightStates(model.GetComponent<Animator>()!, build, forward: player);
        RiderFight fight = player ? model.AddComponent<Char_Animation>() : model.AddComponent<AI_Auto_Fight>();
        Transform? grip = HumanoidRig.FindAttachPoint(model, HumanoidRig.GripL);
        if (grip != null)
        {
            for (int id = WeaponModels.FirstMelee; id <= WeaponModels.LastMelee; id++) fight.All_Weapon.Add(Melee(id, grip, player));
            if (fight is Char_Animation rider)
            {
                for (int i = 0; i < Guns.Length; i++)
                {
                    SceneObject gun = Guns[i] == 0
                        ? WeaponModels.BuildMissilePod(WeaponModels.MissilePodName, grip)
                        : WeaponModels.Build(Guns[i], WeaponModels.PrefabPrefix + Guns[i], grip);
                    gun.SetActive(false);
                    rider.Gun_Missial.Add(gun);
                }
            }
        }
        Transform? toe = HumanoidRig.FindAttachPoint(model, HumanoidRig.KickL);
        if (toe != null)
        {
            var kick = new SceneObject(KickName, toe) { Layer = MeleeLayers.Weapon };
            SphereCollider volume = kick.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = KickRadius;
            kick.AddComponent<Weapon_Hit_Detect>().AI_Weapon = !player;
            kick.AddComponent<Weapon_Impact>().Effect = HitEffects.For(WeaponModels.Kick);
            kick.SetActive(false);
            fight.KICK_Obj = kick;
        }
        return fight;
    }

    private static SceneObject Melee(int id, Transform grip, bool player)
    {
        SceneObject weapon = WeaponModels.Build(id, WeaponModels.PrefabPrefix + id, grip);
        float reach = WeaponModels.Reach(id);
        // Balls along the weapon rather than one long shape: a mirrored rider's weapon puts them where it is drawn.
        Volume(weapon.Transform, reach * 0.5f, player, HitEffects.For(id));
        SceneObject tip = Volume(weapon.Transform, reach, player, HitEffects.For(id));
        Trail trail = tip.AddComponent<Trail>();
        trail.Emitting = false;
        trail.Time = 0.18f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.05f;
        trail.StartColor = TrailWhite;
        trail.EndColor = TrailWhite.WithAlpha(0f);
        weapon.SetActive(false);
        return weapon;
    }

    private static SceneObject Volume(Transform weapon, float along, bool player, string effect)
    {
        var ball = new SceneObject(VolumeName, weapon) { Layer = MeleeLayers.Weapon };
        ball.Transform.LocalPosition = new Vector3(0f, 0f, along);
        SphereCollider volume = ball.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = WeaponRadius;
        ball.AddComponent<Weapon_Hit_Detect>().AI_Weapon = !player;
        ball.AddComponent<Weapon_Impact>().Effect = effect;
        return ball;
    }

    /// <summary>
    /// The side-facing marker over the player's rider: a chevron pointing to the rider's left, mirrored with the
    /// rider by "Enemy_Side_Detect", drawn while the rider attacks.
    /// </summary>
    public static void AddSideCue(SceneObject bike)
    {
        var cue = new SceneObject(SideCueName, bike.Transform);
        cue.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
        MeshRenderer look = cue.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh(SideCueName, static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cone(0.16f, 0.3f, 3, CueRed), new Vector3(-0.45f, 0f, 0f), new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, 0.35f)),
            MeshPart.At(Mesh.Box(new Vector3(0.3f, 0.09f, 0.05f), CueRed), new Vector3(-0.18f, 0f, 0f)),
        ]));
        look.Material = MeshLibrary.Unlit;
        look.Enabled = false;
        cue.AddComponent<LeftRight_Scale>();
        cue.AddComponent<FightCue>();
    }

    /// <summary>The volume round a bike's rider, on the bike's body, that weapons strike.</summary>
    public static void AddHitbox(SceneObject bike)
    {
        var box = new SceneObject(HitboxName, bike.Transform) { Layer = MeleeLayers.Body };
        CapsuleCollider volume = box.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        // Along the bike from tail to nose and up over the rider's shoulders: a blow at the bike is a blow at the rider.
        volume.Direction = CapsuleAxis.Z;
        volume.Radius = 0.6f;
        volume.Height = 2.6f;
        volume.Center = new Vector3(0f, 1.05f, 0f);
    }
}
