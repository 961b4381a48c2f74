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

    /// <summary>Finds the renderer and makes the working copy, so the steps that follow allocate nothing.</summary>
    protected void Prepare()
    {
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer == null || New_Matirial.Count == 0 || POS < 0) return;
        Material[] current = _renderer.Materials;
        int length = Math.Max(current.Length, POS + 1);
        if (mats != null && mats.Length == length) return;
        mats = new Material[length];
        for (int i = 0; i < length; i++) mats[i] = i < current.Length ? current[i] : New_Matirial[0];
    }

    /// <summary>Puts <see cref="New_Matirial"/>[<paramref name="index"/>] into slot <see cref="POS"/>; an index or slot out of range does nothing.</summary>
    protected void Apply(int index)
    {
        if ((uint)index >= (uint)New_Matirial.Count || POS < 0) return;
        Prepare();
        if (_renderer == null || mats == null) return;
        Material[] current = _renderer.Materials;
        // Someone else set the renderer's materials: take them up again.
        if (!ReferenceEquals(mats, current)) Array.Copy(current, mats, Math.Min(current.Length, mats.Length));
        mats[POS] = New_Matirial[index];
        _renderer.Materials = mats;
    }
}
