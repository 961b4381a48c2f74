using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>Scrolls its material's texture downwards at <see cref="scrollSpeed"/> per second: arrows that run along a pad.</summary>
public sealed class ArrowOffSet : Behaviour
{
    public float scrollSpeed = 0.5f;

    private MeshRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        Material? material = _renderer?.Material;
        if (material != null) material.MainTextureOffset = new Vector2(0f, -Time.ScaledTime * scrollSpeed);
    }
}
