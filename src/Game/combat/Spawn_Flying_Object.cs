using MotoMelee.Engine;

namespace MotoMelee.Game.Combat;

/// <summary>Sends a flying object across the route from where it stands: one at once, then one every 15, 16 or 17 s.</summary>
public sealed class Spawn_Flying_Object : Behaviour
{
    /// <summary>The resource it sends.</summary>
    public const string Fly_Obj_Main = "Fly_Obj_Main";

    /// <summary>The shortest and longest wait between two objects, whole seconds.</summary>
    public const int MinWait = 15;

    public const int MaxWait = 17;

    private float _nextAt;

    protected override void Start()
    {
        Span_Obj();
        _nextAt = Time.ScaledTime + Rng.Range(MinWait, MaxWait + 1);
    }

    protected override void Update()
    {
        if (Time.ScaledTime < _nextAt) return;
        Span_Obj();
        _nextAt += Rng.Range(MinWait, MaxWait + 1);
    }

    /// <summary>Spawns one flying object at the spawner's position and rotation.</summary>
    public void Span_Obj() => Selected_Player_Char.Spawn(Fly_Obj_Main, Transform.Position, Transform.Rotation);
}
