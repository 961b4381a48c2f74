/*
 * Measures each frame how far the player and one opponent are from the finish gate in a straight
 * line, and feeds the result to the HUD. The first frame that has both a racer and the gate fixes
 * that racer's slider maximum and clears its latch. Later frames show the part already covered:
 * with Total_Distance at 200 and 150 m left, the slider reads 50 and the fill 0.25.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>Distance to the finish gate as a text, a fill bar and two sliders (the player and one opponent).</summary>
public sealed class Distance_Bar_Show : Behaviour
{
    public SceneObject? target;
    public SceneObject? AI_target;
    public SceneObject? Finish_Gate_Obj;
    public Slider? Location_Bar;
    public Slider? AI_Location_Bar;

    /// <summary>Start distance in metres that the bars measure against.</summary>
    public float Total_Distance = 100f;

    public bool SetTotal_Dist = true;
    public bool SetTotal_Dist_2 = true;
    public Text? Distance_TXT;
    public Image? Distance_Fill_Bar;

    protected override void Start()
    {
        SetTotal_Dist = true;
        SetTotal_Dist_2 = true;
    }

    protected override void Update()
    {
        // Bikes are spawned while the scene runs, so a missing or destroyed one is looked up again
        // by tag.
        if (target == null || !target.IsAlive) target = SceneObject.FindWithTag(Tags.Player);
        if (AI_target == null || !AI_target.IsAlive) AI_target = SceneObject.FindWithTag(Tags.Opponent);
        // Without a gate nothing is measured, and both latches stay set for a later frame.
        if (Finish_Gate_Obj == null) return;
        Vector3 gate = Finish_Gate_Obj.Transform.Position;
        if (target != null)
        {
            float d = Vector3.Distance(target.Transform.Position, gate);
            if (SetTotal_Dist)
            {
                SetTotal_Dist = false;
                Total_Distance = d;
                if (Location_Bar != null) Location_Bar.MaxValue = d;
                // The cast drops the fraction while the label rounds: 812.7 is stored as 812 but
                // shown as 813.
                Prefs.SetInt(PrefKeys.CUR_LVL_DIST, (int)d);
            }
            if (Location_Bar != null) Location_Bar.Value = Total_Distance - d;
            if (Distance_Fill_Bar != null) Distance_Fill_Bar.FillAmount = Total_Distance > 0f ? (Total_Distance - d) / Total_Distance : 0f;
            HudText.ShowNumber(Distance_TXT, "DISTANCE - ", MathX.RoundToInt(d), " MTR");
        }
        if (AI_target != null)
        {
            float e = Vector3.Distance(AI_target.Transform.Position, gate);
            if (SetTotal_Dist_2)
            {
                SetTotal_Dist_2 = false;
                Total_Distance = e;
                if (AI_Location_Bar != null) AI_Location_Bar.MaxValue = e;
            }
            if (AI_Location_Bar != null) AI_Location_Bar.Value = Total_Distance - e;
        }
    }
}
