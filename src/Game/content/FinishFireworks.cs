using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content;

/// <summary>Fireworks over the road past the finish gate: bursts of sparks in three colours, fired when the player finishes.</summary>
public static class FinishFireworks
{
    private static readonly Color[] Colours = [Color.FromBytes(255, 210, 60), Color.FromBytes(255, 70, 90), Color.FromBytes(80, 200, 255)];

    /// <summary>Builds the fireworks at <paramref name="at"/>; they fire each time they are shown.</summary>
    public static SceneObject Build(Vector3 at)
    {
        var root = new SceneObject("Finish_Cracker_Effect");
        root.Transform.Position = at;
        for (int i = 0; i < Colours.Length; i++)
        {
            var shell = new SceneObject("Burst_" + i.ToString(CultureInfo.InvariantCulture), root.Transform);
            shell.Transform.LocalPosition = new Vector3((i - 1) * 6f, 9f + i * 1.5f, i * 4f);
            shell.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
            ParticleEmitter sparks = shell.AddComponent<ParticleEmitter>();
            sparks.Material = MeshLibrary.Unlit;
            sparks.StartColor = Colours[i];
            sparks.EndColor = Colours[i].WithAlpha(0f);
            sparks.Burst = 60;
            sparks.Rate = 30f;
            sparks.Looping = true;
            sparks.Duration = 1.2f + 0.3f * i;
            sparks.SpreadAngle = 180f;
            sparks.SpeedMin = 4f;
            sparks.SpeedMax = 9f;
            sparks.LifetimeMin = 0.8f;
            sparks.LifetimeMax = 1.4f;
            sparks.StartSize = 0.35f;
            sparks.EndSize = 0.1f;
            sparks.GravityModifier = 0.3f;
        }
        return root;
    }
}
