using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>Sets its renderer's material's texture offset from the clock every frame: scrolling screens and arrows.</summary>
[DrawOnly]
public abstract class ScrollingTexture : Behaviour
{
    private MeshRenderer? _renderer;

    /// <summary>The offset in texture widths at <paramref name="time"/> seconds of game time.</summary>
    protected abstract Vector2 OffsetAt(float time);

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        Material? material = _renderer?.Material;
        if (material != null) material.MainTextureOffset = OffsetAt(Time.ScaledTime);
    }
}
