using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// A prop that swaps one material slot of its renderer through a list of materials: ramp and gate lights, signs
/// that open and close. One step puts a material of <see cref="New_Matirial"/> into slot <see cref="POS"/>.
/// </summary>
public abstract class MaterialCycler : Behaviour
{
    public List<Material> New_Matirial = new();

    /// <summary>The slot of the renderer's materials that is replaced.</summary>
    public int POS;

    /// <summary>Working copy of the renderer's materials, kept so a step allocates nothing.</summary>
    public Material[]? mats;

    private MeshRenderer? _renderer;

    /// <summary>Puts <see cref="New_Matirial"/>[<paramref name="index"/>] into slot <see cref="POS"/>; an index or slot out of range does nothing.</summary>
    protected void Apply(int index)
    {
        if ((uint)index >= (uint)New_Matirial.Count || POS < 0) return;
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer == null) return;
        Material[] current = _renderer.Materials;
        if (mats == null || mats.Length != Math.Max(current.Length, POS + 1))
        {
            mats = new Material[Math.Max(current.Length, POS + 1)];
            for (int i = 0; i < mats.Length; i++) mats[i] = i < current.Length ? current[i] : New_Matirial[index];
        }
        else if (!ReferenceEquals(mats, current))
        {
            Array.Copy(current, mats, current.Length);
        }
        mats[POS] = New_Matirial[index];
        _renderer.Materials = mats;
    }
}
