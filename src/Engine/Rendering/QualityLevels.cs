using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>
/// What the application's quality level (<see cref="Platform.IApplication.QualityLevel"/>, 0 lowest) asks of the
/// renderer: the share of the window's pixels the 3D scene is drawn at (then stretched to the window), how near the fog
/// closes in (nothing is drawn past it), how far small details are drawn as a share of the distance where fog hides
/// everything, and the share of particles drawn.
/// </summary>
public static class QualityLevels
{
    /// <summary>Levels 0 (fastest) to <see cref="Count"/> − 1 (finest).</summary>
    public const int Count = 3;

    /// <summary>The level a fresh application runs at.</summary>
    public const int Default = 1;

    /// <summary>The level nearest to <paramref name="level"/> that exists.</summary>
    public static int Clamp(int level) => Math.Clamp(level, 0, Count - 1);

    /// <summary>Name of a level for settings lists.</summary>
    public static string Name(int level) => Clamp(level) switch { 0 => "Fast", 1 => "Balanced", _ => "Fine" };

    /// <summary>Scale of the 3D scene's resolution against the window's, per axis.</summary>
    public static float RenderScale(int level) => Clamp(level) switch { 0 => 0.5f, 1 => 0.75f, _ => 1f };

    /// <summary>
    /// The distance where the scene's fog is complete is multiplied by this (where it starts stays): the fastest level
    /// pulls the fog's end in, so the far road and the scenery beyond it fade out sooner and are never drawn.
    /// </summary>
    public static float FogScale(int level) => Clamp(level) == 0 ? 0.55f : 1f;

    /// <summary>Small details are drawn up to this share of the scene's fog's opaque distance.</summary>
    public static float DetailDistance(int level) => Clamp(level) switch { 0 => 0.35f, 1 => 0.55f, _ => 0.8f };

    /// <summary>Bounds smaller than this (metres across, on every axis) count as details that a level may leave out far away.</summary>
    public const float DetailSize = 1.5f;

    /// <summary>Whether a thing of this size (metres, per axis) counts as a detail.</summary>
    public static bool IsDetailSized(Vector3 size) => size.X < DetailSize && size.Y < DetailSize && size.Z < DetailSize;

    /// <summary>Share of each emitter's particles drawn.</summary>
    public static float ParticleShare(int level) => Clamp(level) switch { 0 => 0.34f, 1 => 0.67f, _ => 1f };
}
