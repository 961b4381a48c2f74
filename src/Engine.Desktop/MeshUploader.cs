/*
 * Copies an indexed mesh into one or more raylib meshes and uploads them. Upload walks the
 * triangles and gives each vertex it meets a new index within the current chunk; Flush turns the
 * collected chunk into a mesh, appends it to the caller's list and resets the scratch state. The
 * scratch buffers are reused between calls, so one uploader must not run two uploads at once. The
 * caller owns the appended meshes and has to unload them.
 */
using System.Numerics;
using EngineColor = MotoMelee.Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Turns vertex arrays and a triangle list into raylib meshes on the GPU, split into chunks because
/// raylib indexes vertices with 16 bits. Only the vertices the triangles use are uploaded.
/// </summary>
internal sealed unsafe class MeshUploader
{
    /// <summary>
    /// With at most 65535 vertices the chunk indices run from 0 to 65534, so the cast to ushort
    /// cannot overflow.
    /// </summary>
    private const int MaxChunkVertices = 65535;
    /// <summary>
    /// Maps a source vertex to its index in the current chunk, or −1 when the chunk does not hold
    /// it yet. It grows but never shrinks.
    /// </summary>
    private int[] _remap = [];
    private readonly List<int> _chunkVertices = new();
    private readonly List<ushort> _chunkIndices = new();

    /// <summary>Uploads triangles <paramref name="indices"/> over the given vertex arrays; appends the meshes to <paramref name="into"/>.</summary>
    public void Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<int> indices, List<RlMesh> into)
    {
        if (_remap.Length < positions.Length) _remap = new int[Math.Max(positions.Length, _remap.Length * 2)];
        Array.Fill(_remap, -1, 0, positions.Length);
        _chunkVertices.Clear();
        _chunkIndices.Clear();
        // One or two indices left over at the end do not form a triangle and are ignored.
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            // Room is checked for three new vertices before a triangle starts, so its corners stay
            // in one chunk. At 65532 vertices it still fits; at 65533 the chunk is flushed first.
            if (_chunkVertices.Count + 3 > MaxChunkVertices)
            {
                Flush(positions, normals, colors, uv, into);
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if ((uint)v >= (uint)positions.Length) continue;
                int mapped = _remap[v];
                if (mapped < 0)
                {
                    mapped = _chunkVertices.Count;
                    _remap[v] = mapped;
                    _chunkVertices.Add(v);
                }
                _chunkIndices.Add((ushort)mapped);
            }
        }
        Flush(positions, normals, colors, uv, into);
    }

    private void Flush(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<Vector2> uv, List<RlMesh> into)
    {
        int vertexCount = _chunkVertices.Count;
        int indexCount = _chunkIndices.Count - _chunkIndices.Count % 3;
        if (vertexCount > 0 && indexCount > 0)
        {
            var mesh = new RlMesh(vertexCount, indexCount / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            Span<Vector3> mp = mesh.VerticesAs<Vector3>();
            Span<Vector3> mn = mesh.NormalsAs<Vector3>();
            Span<byte> mc = new(mesh.Colors, vertexCount * 4);
            Span<Vector2> mt = mesh.TexCoordsAs<Vector2>();
            for (int i = 0; i < vertexCount; i++)
            {
                int v = _chunkVertices[i];
                mp[i] = positions[v];
                // Attribute arrays may be shorter than the positions, or empty. Each vertex
                // without a value gets an upward normal, white or a zero texture coordinate.
                mn[i] = v < normals.Length ? normals[v] : Vector3.UnitY;
                EngineColor c = v < colors.Length ? colors[v] : EngineColor.White;
                mc[i * 4] = EngineColor.ToByte(c.R);
                mc[i * 4 + 1] = EngineColor.ToByte(c.G);
                mc[i * 4 + 2] = EngineColor.ToByte(c.B);
                mc[i * 4 + 3] = EngineColor.ToByte(c.A);
                mt[i] = v < uv.Length ? uv[v] : Vector2.Zero;
            }
            Span<ushort> mi = mesh.IndicesAs<ushort>();
            for (int i = 0; i < indexCount; i++) mi[i] = _chunkIndices[i];
            // UploadMesh writes the GPU buffer ids into the struct, so the mesh is added to the
            // list afterwards; a copy taken earlier would lack them.
            Raylib_cs.Raylib.UploadMesh(ref mesh, false);
            into.Add(mesh);
        }
        // Resetting just the vertices this chunk used avoids clearing the whole map. It has to
        // happen before the list is emptied, or the next chunk would reuse indices from this one.
        for (int i = 0; i < _chunkVertices.Count; i++) _remap[_chunkVertices[i]] = -1;
        _chunkVertices.Clear();
        _chunkIndices.Clear();
    }
}
