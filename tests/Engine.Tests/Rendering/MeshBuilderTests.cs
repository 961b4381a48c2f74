/*
 * Checks the geometry that the Mesh shape builders and Merge produce; no host is needed. Most
 * tests walk the index array three entries at a time and take cross(b − a, c − a) as the side a
 * triangle faces, then compare it with stored normals or known outward directions. Sizes, areas
 * and bounds are checked against values worked out by hand.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// The name in each row serves as the failure message. The extrusion has a notched outline
    /// listed in the opposite direction from the one in the cap test, so Extrude has to cope with
    /// both directions.
    /// </summary>
    public static TheoryData<string, Mesh> ClosedShapes() => new()
    {
        { "box", Mesh.Box(new Vector3(2f, 1f, 3f), Color.Red) },
        { "cylinder", Mesh.Cylinder(0.5f, 2f, 9, Color.Red) },
        { "cone", Mesh.Cone(0.7f, 1.5f, 7, Color.Red) },
        { "sphere", Mesh.Sphere(1.2f, 10, 7, Color.Red) },
        { "capsule", Mesh.Capsule(0.4f, 2f, 10, Color.Red) },
        { "extrusion", Mesh.Extrude([new(0f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 0.8f), new(0f, 2f)], 0.5f, Color.Red) },
    };

    /// <summary>
    /// A closed solid built with clockwise fronts has a positive signed volume when normals come from
    /// cross(b − a, c − a); a single wrongly wound face makes the drawn shape show holes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreWoundOutwardAndStoreTheFaceNormals(string shape, Mesh mesh)
    {
        int[] t = mesh.Triangles;
        Assert.True(t.Length > 0, shape);
        double volume = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            // Each triangle and the origin span a tetrahedron with a signed volume. Over a closed
            // surface these add up to the solid's volume, 6 for the 2 × 1 × 3 box, and to its
            // negative if the whole surface is turned inside out.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The stored normal must be that of the flat face, so corners cannot be shared or
            // smoothed between faces that point different ways, not even on the sphere.
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0.999f, shape + ": stored normal differs from the face");
        }
        Assert.True(volume > 0, shape + " is wound inwards");
    }

    [Fact]
    public void BoxHasItsSizeAndOneColour()
    {
        Mesh box = Mesh.Box(new Vector3(2f, 1f, 4f), new Vector3(0f, 0.5f, 0f), Color.Blue);
        // The second argument is the centre: a height of 1 around y = 0.5 spans 0 to 1.
        Assert.Equal(new Vector3(-1f, 0f, -2f), box.Bounds.Min);
        Assert.Equal(new Vector3(1f, 1f, 2f), box.Bounds.Max);
        Assert.Equal(12, box.TriangleCount);
        Assert.All(box.Colors, c => Assert.Equal(Color.Blue, c));
    }

    [Theory]
    [InlineData(BoxFaces.Top, new[] { 0f, 1f, 0f })]
    [InlineData(BoxFaces.Top | BoxFaces.Left | BoxFaces.Right, new[] { 0f, 1f, 0f, -1f, 0f, 0f, 1f, 0f, 0f })]
    [InlineData(BoxFaces.All & ~BoxFaces.Bottom, new[] { 0f, 1f, 0f, -1f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, -1f })]
    public void BoxBuildsOnlyTheChosenFacesWoundOutward(BoxFaces faces, float[] outward)
    {
        var size = new Vector3(0.5f, 0.06f, 2f);
        Mesh box = Mesh.Box(size, new Vector3(0f, 0.03f, 0f), Color.Red, faces);
        int[] t = box.Triangles;
        // The expected directions come as a flat array, three numbers to a face, and a face has
        // two triangles or six indices. Three faces are 9 numbers and so 18 indices.
        Assert.Equal(outward.Length / 3 * 6, t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = box.Vertices[t[i]], b = box.Vertices[t[i + 1]], c = box.Vertices[t[i + 2]];
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            bool chosen = false;
            // A triangle passes if it points along any of the requested directions; a face wound
            // inwards points the opposite way and matches none, unless its opposite was requested
            // too.
            for (int f = 0; f < outward.Length; f += 3) chosen |= Vector3.Dot(face, new Vector3(outward[f], outward[f + 1], outward[f + 2])) > 0.999f;
            Assert.True(chosen, "a face not asked for, or wound inwards: " + face);
        }
        // The faces that are built lie where the whole box has them: the top of this one at 6 cm.
        Assert.Equal(0.06f, box.Bounds.Max.Y, 4);
    }

    [Fact]
    public void ExtrusionCapsCoverTheConcaveOutlineExactly()
    {
        Vector2[] outline = [new(0f, 0f), new(0f, 2f), new(1f, 0.8f), new(2f, 2f), new(2f, 0f)];
        Mesh m = Mesh.Extrude(outline, 1f, Color.White);
        double capArea = 0;
        int[] t = m.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = m.Vertices[t[i]], b = m.Vertices[t[i + 1]], c = m.Vertices[t[i + 2]];
            // The normal test picks the cap facing +Z and leaves out the walls and the other cap.
            // Triangles count without sign, so one that overlaps another or spills into the notch
            // makes the sum too large, and a gap makes it too small. The notch is a triangle 2
            // wide and 1.2 deep, which takes 1.2 off the 2 × 2 square.
            if (m.Normals[t[i]].Z > 0.99f) capArea += Vector3.Cross(b - a, c - a).Length() / 2.0;
        }
        // Area of the "M" outline by the shoelace formula: 4 − 1.2.
        Assert.Equal(2.8, capArea, 4);
    }

    [Fact]
    public void MergePlacesTintsAndSlotsParts()
    {
        Mesh unit = Mesh.Box(Vector3.One, Color.White);
        Mesh merged = Mesh.Merge(
        [
            MeshPart.At(unit, new Vector3(10f, 0f, 0f)),
            new MeshPart(unit, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f), Color.Red, subMesh: 1),
        ]);
        Assert.Equal(2, merged.SubMeshCount);
        Assert.Equal(2 * unit.VertexCount, merged.VertexCount);
        // The scale comes first in the matrix product, so the offset of 5 is not doubled: the
        // second box spans y 4 to 6. The first spans x 9.5 to 10.5 and gives the lowest y, -0.5.
        Assert.Equal(new Vector3(-1f, -0.5f, -1f), merged.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 6f, 1f), merged.Bounds.Max);
        // GetTriangles gives indices into the merged vertex arrays, so they can look up colours
        // directly. The red tint must stay off the vertices of the untinted part.
        foreach (int i in merged.GetTriangles(1)) Assert.Equal(Color.Red, merged.Colors[i]);
        foreach (int i in merged.GetTriangles(0)) Assert.Equal(Color.White, merged.Colors[i]);
    }

    [Fact]
    public void MirroredPartKeepsItsFacesOutward()
    {
        // A scale of -1 on one axis reverses the winding of each triangle, so Merge has to swap it
        // back and mirror the normals as well.
        Mesh merged = Mesh.Merge([new MeshPart(Mesh.Box(Vector3.One, Color.White), Matrix4x4.CreateScale(-1f, 1f, 1f))]);
        int[] t = merged.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = merged.Vertices[t[i]], b = merged.Vertices[t[i + 1]], c = merged.Vertices[t[i + 2]];
            // The box is centred on the origin, so the middle of a triangle, read as a direction,
            // points out of the box.
            Vector3 centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f);
            Assert.True(Vector3.Dot(merged.Normals[t[i]], centre) > 0f);
        }
    }

    [Fact]
    public void EditingRaisesTheVersionTheHostWatches()
    {
        Mesh m = Mesh.Plane(1f, 1f, Color.White);
        int before = m.Version;
        m.Vertices[0] = new Vector3(0f, 3f, 0f);
        // Writing into the vertex array announces nothing by itself. After this call the version
        // differs and the bounds take in the corner lifted to y = 3.
        m.MarkChanged();
        Assert.NotEqual(before, m.Version);
        Assert.Equal(3f, m.Bounds.Max.Y);
    }
}
