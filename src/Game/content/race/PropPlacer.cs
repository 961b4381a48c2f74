using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// Places a theme's prop sets along the road and merges them into static batches, one per stretch of
/// <see cref="BatchLength"/> metres, so the far ones fall out of the fog together; the glowing parts of the props
/// go into unlit batches of their own, and props of a detail's size (ferns, stones) into detail batches that the
/// quality level leaves out far away.
/// </summary>
internal static class PropPlacer
{
    public const float BatchLength = 100f;

    public static void Build(PropSet[] sets, int seed)
    {
        var props = new SceneObject("Props");
        var random = new Random(seed);
        int batchCount = (int)MathF.Ceiling((RaceTrack.RoadEnd - RaceTrack.RoadStart) / BatchLength);
        var batches = new List<MeshPart>[batchCount];
        var details = new List<MeshPart>[batchCount];
        var glows = new List<MeshPart>[batchCount];
        for (int b = 0; b < batchCount; b++)
        {
            batches[b] = new List<MeshPart>();
            details[b] = new List<MeshPart>();
            glows[b] = new List<MeshPart>();
        }
        for (int s = 0; s < sets.Length; s++) Place(sets[s], random, batches, details, glows);
        for (int b = 0; b < batchCount; b++)
        {
            string index = b.ToString(CultureInfo.InvariantCulture);
            Batch(props.Transform, "Props_" + index, batches[b], MeshLibrary.Lit, detail: false);
            Batch(props.Transform, "PropDetails_" + index, details[b], MeshLibrary.Lit, detail: true);
            Batch(props.Transform, "PropLights_" + index, glows[b], MeshLibrary.Unlit, detail: false);
        }
    }

    private static void Batch(Transform parent, string name, List<MeshPart> parts, Material material, bool detail)
    {
        if (parts.Count == 0) return;
        var batch = new SceneObject(name, parent);
        MeshRenderer look = batch.AddComponent<MeshRenderer>();
        look.IsStatic = true;
        look.IsDetail = detail;
        look.Mesh = Mesh.Merge(parts.ToArray(), name);
        look.Material = material;
    }

    private static void Place(PropSet set, Random random, List<MeshPart>[] batches, List<MeshPart>[] details, List<MeshPart>[] glows)
    {
        // A theme's mistake here would hang or crash the scene build far from its cause.
        if (set.Spacing <= 0f) throw new ArgumentException("A prop set needs a spacing above 0 m, not " + set.Spacing + ".", nameof(set));
        if (set.Variants.Length == 0) throw new ArgumentException("A prop set needs at least one look.", nameof(set));
        var looks = new Mesh[set.Variants.Length];
        for (int v = 0; v < looks.Length; v++) looks[v] = set.Variants[v]();
        var lights = new Mesh?[looks.Length];
        for (int v = 0; set.Glow != null && v < lights.Length && v < set.Glow.Length; v++) lights[v] = set.Glow[v]();
        float sign = set.Side == PropSide.Right ? 1f : -1f;
        float edge = set.Side == PropSide.Right ? RaceTrack.RoadRight : RaceTrack.RoadLeft;
        for (float z = set.FromZ ?? RaceTrack.RoadStart; z < RaceTrack.RoadEnd; z += set.Spacing + Draw(random, set.SpacingJitter))
        {
            if (set.Chance < 1f && random.NextDouble() >= set.Chance) continue;
            int variant = looks.Length == 1 ? 0 : random.Next(looks.Length);
            float x = edge + sign * (set.NearOffset + Draw(random, set.FarOffset - set.NearOffset));
            float scale = set.MinScale + Draw(random, set.MaxScale - set.MinScale);
            float at = z + Draw(random, set.ZJitter);
            float yaw = set.RandomYaw ? Draw(random, 360f) : set.Yaw;
            int batch = Math.Clamp((int)((at - RaceTrack.RoadStart) / BatchLength), 0, batches.Length - 1);
            var position = new Vector3(x, -set.Sink * scale, at);
            var turn = new Vector3(0f, yaw, 0f);
            Vector3 size = set.Stretch * scale;
            List<MeshPart>[] into = QualityLevels.IsDetailSized(looks[variant].Bounds.Size * size) ? details : batches;
            into[batch].Add(MeshPart.At(looks[variant], position, turn, size));
            Mesh? light = lights[variant];
            if (light != null) glows[batch].Add(MeshPart.At(light, position, turn, size));
        }
    }

    // A value in 0..range; no draw for an empty range, so fixed rules leave the sequence alone.
    private static float Draw(Random random, float range) => range > 0f ? (float)random.NextDouble() * range : 0f;
}
