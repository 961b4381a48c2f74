namespace MotoMelee.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with one material per sub-mesh. A static renderer (scenery
/// that never moves) is merged with its neighbours by the host and drawn in a few large batches;
/// the live set <c>Runtime.Live&lt;MeshRenderer&gt;()</c> holds only the moving ones.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [];
    private bool _isStatic;

    public Mesh? Mesh { get; set; }

    /// <summary>Material of sub-mesh i; the last one also covers any further sub-meshes.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value;
    }

    /// <summary>The first material; setting it replaces every slot with this one.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = value == null ? [] : [value];
    }

    /// <summary>
    /// Scenery that does not move or change after it is switched on; set it before the object wakes.
    /// Switching the renderer or its object on or off is fine (the host re-merges that batch).
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            if (IsLive) throw new InvalidOperationException("IsStatic must be set before the renderer is switched on.");
            _isStatic = value;
        }
    }

    /// <summary>
    /// Made of small things (paint, kerbs, posts) however large its bounds: the quality level leaves it out
    /// where even its nearest point lies beyond the detail distance, as it does with small renderers.
    /// </summary>
    public bool IsDetail { get; set; }

    /// <summary>Draws after opaque things of a lower queue; also sorts transparent renderers at equal distance.</summary>
    public int SortingOrder { get; set; }

    internal bool StaticChangePending { get; set; }

    /// <summary>Host-owned bookkeeping of the static batch this renderer belongs to.</summary>
    public object? BatchTag { get; set; }

    /// <summary>The material for a sub-mesh slot, or null when there is none.</summary>
    public Material? MaterialFor(int subMesh) =>
        _materials.Length == 0 ? null : _materials[subMesh < _materials.Length ? subMesh : _materials.Length - 1];

    /// <summary>The mesh's box in world space (metres); empty without a mesh.</summary>
    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, Transform.Position) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    internal override void EngineEnable()
    {
        Runtime runtime = Runtime.Current;
        if (_isStatic) runtime.GetSystem<RenderWorld>().NoteStaticChange(this);
        else runtime.Live<MeshRenderer>().Add(this);
    }

    internal override void EngineDisable()
    {
        Runtime runtime = Runtime.Current;
        if (_isStatic) runtime.GetSystem<RenderWorld>().NoteStaticChange(this);
        else runtime.Live<MeshRenderer>().Remove(this);
    }
}
