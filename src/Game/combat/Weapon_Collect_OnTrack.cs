using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// A pickup on the route: ammunition for the mini-gun, shotgun or missile launcher, health, or nitro (a nitro pickup
/// stays and can be taken again; on a ramp it also sends the player flying once). Computer riders take only nitro.
/// </summary>
public class Weapon_Collect_OnTrack : Behaviour
{
    /// <summary>The sparkle a taken pickup or coin leaves.</summary>
    public const string CollectEffect = "Collect_Effect";

    /// <summary>Ammunition a pickup sets (not adds).</summary>
    public const int MiniGunPickup = 8;
    public const int ShotGunPickup = 5;
    public const int MissilePickup = 2;

    /// <summary>Health a pickup adds, and the health from which it fills up to full instead.</summary>
    public const float HealthPickup = 20f;
    public const float HealthFillFrom = 80f;

    /// <summary>Seconds after taking a ramp's nitro before the flight, and how long it lasts.</summary>
    public const float LiftSeconds = 0.1f;
    public const float FlightSeconds = 2f;

    public bool Mini_Gun;
    public bool Shot_Gun;
    public bool Missile_Luncher;
    public bool Health;
    public bool Nitros;

    /// <summary>This nitro pickup sits on a ramp: the rider flies off it.</summary>
    public bool Nitros_Slop_Jump;

    /// <summary>The ramp's gravity-free jump has not yet been given to the player.</summary>
    public bool Jump = true;

    /// <summary>The ramp whose solid collider is switched on when the pickup is taken.</summary>
    public SceneObject? Slop_Obj;

    private bool _taken;

    // The race-start ammunition: every pickup writes it once, so the last one to start leaves the same values.
    protected override void OnEnable() => _taken = false;

    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.Minigun_Bullet, 500);
        Prefs.SetInt(PrefKeys.Shotgun_Bullet, 5);
        Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 5);
    }

    // A rider's hull takes the pickup; its weapon and hit volumes do not, and a pickup already taken is gone.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || _taken || Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0) return;
        SceneObject rider = other.Transform.Root.SceneObject;
        if (rider.CompareTag(Tags.Player)) PlayerTakes(rider);
        else if (rider.CompareTag(Tags.Opponent) && Nitros) OpponentTakes(rider);
    }

    private void PlayerTakes(SceneObject rider)
    {
        if (Mini_Gun) Prefs.SetInt(PrefKeys.Minigun_Bullet, MiniGunPickup);
        if (Shot_Gun) Prefs.SetInt(PrefKeys.Shotgun_Bullet, ShotGunPickup);
        if (Missile_Luncher)
        {
            Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, MissilePickup);
            PlayArea.instance?.Auto_Collect_And_Shoot_Missile();
            Haptics.Selection();
        }
        if (Health) PlayArea.PlayerHealth = PlayArea.PlayerHealth < HealthFillFrom ? PlayArea.PlayerHealth + HealthPickup : 100f;
        if (Nitros)
        {
            Haptics.Selection();
            SolidRamp();
            Motorbike_Controller? bike = rider.GetComponent<Motorbike_Controller>();
            if (bike != null) bike.nitroCapacity = 1f;
            if (Jump && Nitros_Slop_Jump)
            {
                Jump = false;
                if (bike != null) DelayPlayer_RigidbodyActive(bike);
            }
        }
        Sound_Manager.Find()?.CoinCollect_Sound();
        if (Nitros) return;
        Selected_Player_Char.Spawn(CollectEffect, Transform.Position, Transform.Rotation);
        _taken = true;
        SceneObject.Destroy(SceneObject);
    }

    private void OpponentTakes(SceneObject rider)
    {
        SolidRamp();
        Motorbike_Controller? bike = rider.GetComponent<Motorbike_Controller>();
        if (bike != null)
        {
            bike.usingNitro = true;
            bike.nitroCapacity = 1f;
        }
        rider.GetComponent<OpponentControl>()?.Enable_Nitro_Menully();
        if (Nitros_Slop_Jump) bike?.Enble_Gravity();
    }

    /// <summary>
    /// The player's flight off a ramp: gravity off for two seconds shortly after the take-off. The bike that took the
    /// pickup times it, so that the ramp switched off behind it mid-flight cannot leave it flying.
    /// </summary>
    public static void DelayPlayer_RigidbodyActive(Motorbike_Controller bike) => bike.Float(LiftSeconds, FlightSeconds);

    private void SolidRamp()
    {
        Collider? solid = Slop_Obj?.GetComponent<Collider>();
        if (solid != null) solid.Enabled = true;
    }
}
