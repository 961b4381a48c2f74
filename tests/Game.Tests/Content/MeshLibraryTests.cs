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
        Assert.Same(MeshLibrary.Lit, MeshLibrary.Material("Lit", () => new Material()));
    }

    private static Dictionary<string, MeshRenderer> Looks(SceneObject bike)
    {
        var looks = new Dictionary<string, MeshRenderer>();
        foreach (MeshRenderer r in bike.GetComponentsInChildren<MeshRenderer>()) looks[r.SceneObject.Name] = r;
        return looks;
    }

    [Fact]
    public void BikesOfOneKindShareEveryMeshAndMaterialAndKindsDifferOnlyInTheirPaintedParts()
    {
        using var host = new HeadlessHost();
        GameContent.RegisterAll();
        Dictionary<string, MeshRenderer> a = Looks(BikeContent.OpponentBike("Rival_Teal").Instantiate(Vector3.Zero, Quaternion.Identity));
        Dictionary<string, MeshRenderer> b = Looks(BikeContent.OpponentBike("Rival_Teal").Instantiate(new Vector3(3f, 0f, 0f), Quaternion.Identity));
        Dictionary<string, MeshRenderer> other = Looks(BikeContent.OpponentBike("Rival_Amber").Instantiate(new Vector3(6f, 0f, 0f), Quaternion.Identity));

        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        foreach ((string part, MeshRenderer look) in a)
        {
            Assert.Same(look.Mesh, b[part].Mesh);
            Assert.Same(look.Material, b[part].Material);
        }
        Assert.NotSame(a["Body"].Mesh, other["Body"].Mesh);
        Assert.NotSame(a["Rider"].Mesh, other["Rider"].Mesh);
        Assert.Same(a["FrontWheel"].Mesh, other["RearWheel"].Mesh);
        Assert.Same(a["Handlebars"].Mesh, other["Handlebars"].Mesh);
        Assert.Same(a["Body"].Material, other["Rider"].Material);
    }
}
