using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>Turns the scene's sky half a degree per second.</summary>
public sealed class Sky_Rotation : Behaviour
{
    protected override void Update()
    {
        RenderSettings.Skybox?.SetFloat("_Rotation", Time.ScaledTime * 0.5f);
    }
}
