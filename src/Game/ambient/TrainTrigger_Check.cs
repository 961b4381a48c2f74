using MotoMelee.Engine;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// The end of a train's line: it remembers where the train started, and puts the train back there whenever a body
/// tagged "TrainReset" runs into its trigger, so the train loops along its line.
/// </summary>
public sealed class TrainTrigger_Check : Behaviour
{
    public const string TrainResetTag = "TrainReset";

    public SceneObject? TrainMain_Obj;

    /// <summary>The marker that holds the train's starting place.</summary>
    public Transform? TEMP_POS;

    protected override void Start()
    {
        if (TrainMain_Obj != null && TEMP_POS != null) TEMP_POS.Position = TrainMain_Obj.Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (TrainMain_Obj == null || TEMP_POS == null || !TrainMain_Obj.IsAlive) return;
        if (!other.SceneObject.CompareTag(TrainResetTag)) return;
        TrainMain_Obj.Transform.Position = TEMP_POS.Position;
    }
}
