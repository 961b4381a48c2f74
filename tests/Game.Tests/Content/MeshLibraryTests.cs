/*
 * Checks that MeshLibrary builds a named mesh once and hands the same object out again, and that
 * bikes rely on this sharing. Two bikes of one kind and one of another are instantiated, their
 * renderers are indexed by path, and meshes and materials are compared by reference. Equal
 * contents are not enough for these tests: a second copy of the same mesh fails them.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content;

namespace MotoMelee.Game.Tests.Content;

public sealed class MeshLibraryTests
{
    [Fact]
    public void ANameIsBuiltOnceAndNamesItsMesh()
    {
        int builds = 0;
        // Counts its calls, so that three requests under two names can be shown to cause two
        // builds.
        Mesh Build()
        {
            builds++;
            return Mesh.Box(Vector3.One, Color.White);
        }

        Mesh first = MeshLibrary.Mesh("MeshLibraryTests_Box", Build);
        Mesh again = MeshLibrary.Mesh("MeshLibraryTests_Box", Build);
        Mesh other = MeshLibrary.Mesh("MeshLibraryTests_OtherBox", Build);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(2, builds);
        Assert.Equal("MeshLibraryTests_Box", first.Name);
        // The name Lit is already held, so the new material offered here must be passed over in
        // favour of the existing one.
        Assert.Same(MeshLibrary.Lit, MeshLibrary.Material("Lit", () => new Material()));
    }

    // Every renderer of a bike, shown or not, by its path under the bike.
    private static Dictionary<string, MeshRenderer> Looks(SceneObject bike)
    {
        var looks = new Dictionary<string, MeshRenderer>();
        foreach (MeshRenderer r in bike.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            string path = r.SceneObject.Name;
            // Climbs from the renderer to the bike and puts each parent's name in front, leaving
            // out the bike itself, so paths from differently named bikes can be compared. If two
            // renderers had the same path, the later would replace the earlier.
            for (Transform? t = r.Transform.Parent; t != null && t != bike.Transform; t = t.Parent) path = t.SceneObject.Name + "/" + path;
            looks[path] = r;
        }
        return looks;
    }

    [Fact]
    public void BikesOfOneKindShareEveryMeshAndMaterialAndKindsDifferOnlyInTheirPaint()
    {
        using var host = new HeadlessHost();
        GameContent.RegisterAll();
        Dictionary<string, MeshRenderer> a = Looks(BikeContent.OpponentBike("Rival_Teal").Instantiate(Vector3.Zero, Quaternion.Identity));
        Dictionary<string, MeshRenderer> b = Looks(BikeContent.OpponentBike("Rival_Teal").Instantiate(new Vector3(3f, 0f, 0f), Quaternion.Identity));
        Dictionary<string, MeshRenderer> other = Looks(BikeContent.OpponentBike("Rival_Amber").Instantiate(new Vector3(6f, 0f, 0f), Quaternion.Identity));

        // Equal key sets come first, because the loop looks up each part of a in b and would throw
        // on a missing one.
        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        foreach ((string part, MeshRenderer look) in a)
        {
            Assert.Same(look.Mesh, b[part].Mesh);
            Assert.Same(look.Material, b[part].Material);
        }
        const string riderChest = "Chassis/Rider_Male/Hips/Spine/Chest";
        // Every chassis is one mesh; a bike's paint is the material in its paint slot.
        Assert.Same(a["Chassis/Body"].Mesh, other["Chassis/Body"].Mesh);
        Assert.NotSame(a["Chassis/Body"].Materials[BikeContent.PaintSlot], other["Chassis/Body"].Materials[BikeContent.PaintSlot]);
        Assert.Same(a["Chassis/Body"].Materials[BikeContent.PaintSlot], b["Chassis/Body"].Materials[BikeContent.PaintSlot]);
        // Front wheel of one bike against rear wheel of another: a single wheel mesh serves both
        // places and both kinds.
        Assert.Same(a["Chassis/FrontWheel"].Mesh, other["Chassis/RearWheel"].Mesh);
        Assert.Same(a["Chassis/Handlebars"].Mesh, other["Chassis/Handlebars"].Mesh);
        // One material serves the body of one bike and the rider of another, so changing it in
        // place would show on both.
        Assert.Same(a["Chassis/Body"].Material, other[riderChest].Material);
    }
}
