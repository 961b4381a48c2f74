using System.Numerics;

namespace MotoMelee.Game.Ambient;

/// <summary>Scrolls its material's texture sideways at <see cref="scrollSpeed"/> texture widths per second.</summary>
public sealed class Offset_Move : ScrollingTexture
{
    public float scrollSpeed = 6f;

    protected override Vector2 OffsetAt(float time) => new(time * scrollSpeed, 0f);
}
