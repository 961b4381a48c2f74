using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>A spinning coin on the route; the player riding through it adds 10 to the race's coin counter.</summary>
public class Coin_Collect : Behaviour
{
    /// <summary>Coin units one coin adds to the race's counter.</summary>
    public const int CoinValue = 10;

    /// <summary>Spin direction: true forwards, false backwards.</summary>
    public bool Rotate;

    /// <summary>Spin step, degrees per frame.</summary>
    public float Value = 2f;

    public float Min_H;
    public float Max_H;

    private bool _taken;

    protected override void Start()
    {
        Min_H = Transform.LocalPosition.Y;
        Max_H = Min_H - 0.3f;
    }

    // The spin swaps direction every few seconds; a pooled coin starts it again each time it is switched on.
    protected override void OnEnable()
    {
        _taken = false;
        StartRoutine(Delay_Rotate());
    }

    protected override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitX, Rotate ? Value : -Value, worldSpace: false);

    public IEnumerator Delay_Rotate()
    {
        while (true)
        {
            Wait hold = Wait.Seconds(Rng.Range(2, 5));
            Rotate = true;
            yield return hold;
            Rotate = false;
            yield return hold;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger || _taken || !other.Transform.Root.SceneObject.CompareTag(Tags.Player) || Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0) return;
        _taken = true;
        Race_Task_Target.Current_Collected_Coin += CoinValue;
        Sound_Manager.Find()?.CoinCollect_Sound();
        Selected_Player_Char.Spawn(Weapon_Collect_OnTrack.CollectEffect, Transform.Position, Transform.Rotation);
        Haptics.Selection();
        SceneObject.Destroy(SceneObject);
    }
}
