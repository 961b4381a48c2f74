using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Game.Combat;

/// <summary>A knocked-over pedestrian: the ragdoll of its look, thrown up as it appears and cleared 8 s later.</summary>
public sealed class Road_RagDoll : Behaviour
{
    /// <summary>Upward acceleration of the first bone for one physics step, metres per second squared.</summary>
    public const float ThrowUp = 300f;

    /// <summary>Seconds until the ragdoll is removed.</summary>
    public const float RemovalSeconds = 8f;

    /// <summary>The ragdolls of the pedestrian's looks, in the pedestrian's order; one shown at a time.</summary>
    public readonly List<SceneObject> All_character = new();

    /// <summary>The ragdoll of the look shown, or null.</summary>
    public Ragdoll? Shown { get; private set; }

    protected override void Start()
    {
        GetComponentInChildren<RigidBody>()?.AddForce(new Vector3(0f, ThrowUp, 0f), ForceMode.Acceleration);
        SceneObject.Destroy(SceneObject, RemovalSeconds);
    }

    /// <summary>Shows look <paramref name="id"/> and hides the others; an id outside the list hides them all.</summary>
    public void Character_Enable(int id)
    {
        Shown = null;
        for (int i = 0; i < All_character.Count; i++)
        {
            bool on = i == id;
            All_character[i].SetActive(on);
            if (on) Shown = All_character[i].GetComponent<Ragdoll>();
        }
    }
}
