/*
 * Turns changed static renderers into merged GPU meshes, with Update as the entry point. A
 * renderer met for the first time joins one batch per submesh and keeps those batches in its
 * BatchTag; one that has already joined only marks them dirty. Dirty batches are then rebuilt from
 * their members, and batches left without members are dropped. The vertex and index lists are
 * scratch space shared by the rebuilds, so these must run one at a time. An index given to
 * GetBatch holds only until the next Update, which may remove batches.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using EngineColor = MotoMelee.Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Static scenery merged into large world-space meshes, one batch per material and ground cell, so a
/// race scene with thousands of props costs a few draw calls. Detail renderers get batches of their own. A batch whose member is switched on or
/// off is merged again on the next frame; the others stay on the GPU untouched.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 64f;

    private readonly Dictionary<BatchKey, Batch> _byKey = new();
    private readonly List<Batch> _batches = new();
    private readonly List<MeshRenderer> _changes = new();
    private readonly List<Batch> _dirty = new();
    private readonly MeshUploader _uploader;
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<EngineColor> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _indices = new();

    public StaticBatcher(MeshUploader uploader) => _uploader = uploader;

    public int BatchCount => _batches.Count;

    public Batch GetBatch(int index) => _batches[index];

    /// <summary>Takes the static renderers that changed and merges the batches they touch again.</summary>
    public void Update(RenderWorld world)
    {
        if (world.StaticChangeCount == 0) return;
        _changes.Clear();
        world.TakeStaticChanges(_changes);
        for (int i = 0; i < _changes.Count; i++)
        {
            MeshRenderer r = _changes[i];
            // A joined renderer keeps its batches even while switched off, so switching it on
            // again only needs them marked dirty.
            if (r.BatchTag is Batch[] joined)
            {
                for (int b = 0; b < joined.Length; b++) MarkDirty(joined[b]);
            }
            else if (r.IsActiveAndEnabled && r.Mesh != null)
            {
                Join(r);
            }
        }
        // Rebuilding comes before the sweep below, because only Rebuild drops the members whose
        // scene object has died.
        for (int i = 0; i < _dirty.Count; i++) Rebuild(_dirty[i]);
        _dirty.Clear();
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            Batch b = _batches[i];
            if (b.Members.Count > 0) continue;
            b.Release();
            _byKey.Remove(b.Key);
            _batches.RemoveAt(i);
        }
    }

    private void Join(MeshRenderer r)
    {
        Mesh mesh = r.Mesh!;
        Vector3 centre = r.WorldBounds.Center;
        // Floor, not a plain cast, keeps cells even across zero: a centre at X = -10 gives cell
        // -1, where truncation would put it in cell 0 with X = 10.
        int cx = (int)MathF.Floor(centre.X / CellSize), cz = (int)MathF.Floor(centre.Z / CellSize);
        var joined = new Batch[mesh.SubMeshCount];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            Material material = r.MaterialFor(s) ?? DefaultMaterial;
            var key = new BatchKey(material, cx, cz, r.SceneObject.Layer, r.IsDetail);
            if (!_byKey.TryGetValue(key, out Batch? batch))
            {
                batch = new Batch(key);
                _byKey[key] = batch;
                _batches.Add(batch);
            }
            batch.Members.Add(new Member(r, s));
            // Two submeshes with the same material land in the same batch, which then appears
            // twice here and holds two members.
            joined[s] = batch;
            MarkDirty(batch);
        }
        r.BatchTag = joined;
    }

    /// <summary>Material of renderers that have none.</summary>
    public static readonly Material DefaultMaterial = new(EngineColor.White, ShaderNames.Standard, "Default");

    private void MarkDirty(Batch b)
    {
        // The flag keeps a batch in the list once, however many of its members changed, so it is
        // rebuilt once per update.
        if (b.Dirty) return;
        b.Dirty = true;
        _dirty.Add(b);
    }

    private void Rebuild(Batch b)
    {
        b.Dirty = false;
        b.Release();
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _uv.Clear();
        _indices.Clear();
        bool any = false;
        var bounds = new Bounds(Vector3.Zero, Vector3.Zero);
        // Runs backwards so that RemoveAt does not shift members still to be visited.
        for (int m = b.Members.Count - 1; m >= 0; m--)
        {
            Member member = b.Members[m];
            MeshRenderer r = member.Renderer;
            if (!r.SceneObject.IsAlive)
            {
                b.Members.RemoveAt(m);
                r.BatchTag = null;
                continue;
            }
            // Skipped but kept as a member, so the batch survives and can take the renderer in
            // again later.
            if (!r.IsActiveAndEnabled || r.Mesh == null) continue;
            Mesh mesh = r.Mesh;
            Matrix4x4 world = r.Transform.LocalToWorld;
            // The inverse transpose keeps normals perpendicular under uneven scale; a matrix
            // without an inverse, such as one with a zero scale, falls back to the world matrix.
            Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : world;
            bool mirrored = world.GetDeterminant() < 0f;
            // All of the mesh's vertices are copied, even those this submesh does not use, so its
            // indices need only this offset added.
            int offset = _positions.Count;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                Vector3 p = Vector3.Transform(mesh.Vertices[v], world);
                _positions.Add(p);
                Vector3 n = v < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[v], normalMatrix) : Vector3.UnitY;
                float len = n.Length();
                _normals.Add(len > 1e-8f ? n / len : Vector3.UnitY);
                _colors.Add(v < mesh.Colors.Length ? mesh.Colors[v] : EngineColor.White);
                _uv.Add(v < mesh.Uv.Length ? mesh.Uv[v] : Vector2.Zero);
                // The first vertex starts the box, so the world origin is not pulled into it.
                bounds = any ? bounds.Encapsulate(p) : new Bounds(p, p);
                any = true;
            }
            int[] t = mesh.GetTriangles(member.SubMesh);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                _indices.Add(offset + t[i]);
                // A mirroring transform reverses the winding, so two corners are swapped back:
                // with offset 100, triangle 0, 1, 2 becomes 100, 102, 101.
                _indices.Add(offset + (mirrored ? t[i + 2] : t[i + 1]));
                _indices.Add(offset + (mirrored ? t[i + 1] : t[i + 2]));
            }
        }
        b.Bounds = bounds;
        if (_indices.Count > 0)
        {
            _uploader.Upload(CollectionsMarshalSpan(_positions), CollectionsMarshalSpan(_normals), CollectionsMarshalSpan(_colors), CollectionsMarshalSpan(_uv), CollectionsMarshalSpan(_indices), b.Chunks);
        }
    }

    /// <summary>
    /// The span views the list's own storage without copying, so the list must not grow while it is
    /// in use.
    /// </summary>
    private static ReadOnlySpan<T> CollectionsMarshalSpan<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    public void Dispose()
    {
        for (int i = 0; i < _batches.Count; i++) _batches[i].Release();
        _batches.Clear();
        _byKey.Clear();
    }

    internal readonly record struct BatchKey(Material Material, int CellX, int CellZ, int Layer, bool Detail);

    internal readonly record struct Member(MeshRenderer Renderer, int SubMesh);

    internal sealed class Batch(BatchKey key)
    {
        public BatchKey Key { get; } = key;

        public Material Material => Key.Material;

        public int Layer => Key.Layer;

        /// <summary>Merged from detail renderers only, so the quality level may leave it out far away.</summary>
        public bool IsDetail => Key.Detail;

        public readonly List<Member> Members = new();
        public readonly List<RlMesh> Chunks = new();
        public bool Dirty;
        public Bounds Bounds;

        /// <summary>
        /// Clearing the list after unloading makes a second call harmless and leaves it empty for
        /// the next upload.
        /// </summary>
        public void Release()
        {
            for (int i = 0; i < Chunks.Count; i++) Raylib_cs.Raylib.UnloadMesh(Chunks[i]);
            Chunks.Clear();
        }
    }
}
