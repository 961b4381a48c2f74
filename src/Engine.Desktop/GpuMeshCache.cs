using MotoMelee.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// The GPU copy of each engine mesh, one list of chunks per sub-mesh, uploaded again when the mesh's
/// version changes and released when no renderer drew it for a while.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    // Room for the meshes of a race scene and more, made with the window, so a mesh first seen mid-race allocates nothing.
    private const int ReadyEntries = 256;
    private readonly Dictionary<Mesh, Entry> _entries = new(2 * ReadyEntries, ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private readonly Stack<Entry> _spare = new();
    private readonly MeshUploader _uploader;

    public GpuMeshCache(MeshUploader uploader)
    {
        _uploader = uploader;
        for (int i = 0; i < ReadyEntries; i++) _spare.Push(new Entry { SubMeshes = [new List<RlMesh>(1)] });
    }

    public int Count => _entries.Count;

    /// <summary>Engine meshes uploaded since the cache was made, counting a changed mesh's upload again.</summary>
    public int Uploads { get; private set; }

    /// <summary>The uploaded form of a mesh, refreshed when it changed.</summary>
    public Entry Get(Mesh mesh, int frame)
    {
        if (!_entries.TryGetValue(mesh, out Entry? entry))
        {
            // A spare entry keeps its lists, so a mesh that comes into view costs the GPU upload only.
            entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
            _entries[mesh] = entry;
            Upload(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            entry.Release();
            Upload(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        return entry;
    }

    private void Upload(Mesh mesh, Entry entry)
    {
        entry.Version = mesh.Version;
        Uploads++;
        int subMeshes = mesh.SubMeshCount;
        if (entry.SubMeshes.Length != subMeshes) entry.SubMeshes = new List<RlMesh>[subMeshes];
        for (int s = 0; s < subMeshes; s++)
        {
            List<RlMesh> list = entry.SubMeshes[s] ??= new List<RlMesh>();
            _uploader.Upload(mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Uv, mesh.GetTriangles(s), list);
        }
    }

    /// <summary>Releases meshes nobody drew for a while; call now and then, not every frame.</summary>
    public void Sweep(int frame)
    {
        _stale.Clear();
        foreach (KeyValuePair<Mesh, Entry> kv in _entries)
        {
            if (frame - kv.Value.LastUsedFrame > UnusedFramesBeforeRelease) _stale.Add(kv.Key);
        }
        for (int i = 0; i < _stale.Count; i++)
        {
            Entry entry = _entries[_stale[i]];
            entry.Release();
            _entries.Remove(_stale[i]);
            _spare.Push(entry);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (KeyValuePair<Mesh, Entry> kv in _entries) kv.Value.Release();
        _entries.Clear();
    }

    public sealed class Entry
    {
        public int Version;
        public int LastUsedFrame;
        public List<RlMesh>[] SubMeshes = [];

        public void Release()
        {
            for (int s = 0; s < SubMeshes.Length; s++)
            {
                List<RlMesh>? list = SubMeshes[s];
                if (list == null) continue;
                for (int i = 0; i < list.Count; i++) Raylib_cs.Raylib.UnloadMesh(list[i]);
                list.Clear();
            }
        }
    }
}
