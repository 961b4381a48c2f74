using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>Scrolls its material's texture sideways at <see cref="scrollSpeed"/> texture widths per second.</summary>
public sealed class Offset_Move : Behaviour
{
    public float scrollSpeed = 6f;

    private MeshRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        Material? material = _renderer?.Material;
        if (material != null) material.MainTextureOffset = new Vector2(Time.ScaledTime * scrollSpeed, 0f);
    }
}
