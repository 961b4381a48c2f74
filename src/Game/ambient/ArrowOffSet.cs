using System.Numerics;

namespace MotoMelee.Game.Ambient;

/// <summary>Scrolls its material's texture downwards at <see cref="scrollSpeed"/> per second: arrows that run along a pad.</summary>
public sealed class ArrowOffSet : ScrollingTexture
{
    public float scrollSpeed = 0.5f;

    protected override Vector2 OffsetAt(float time) => new(0f, -time * scrollSpeed);
}
