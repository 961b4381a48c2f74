using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// What the customise shop sells: paints and rims, each a plain colour picture per bike. The first of each is what the
/// bike left the factory with and costs nothing.
/// </summary>
public static class GarageCatalogue
{
    private static readonly (string Name, Color Color, int Price)[] Paints =
    [
        ("FACTORY", Color.White, 0),
        ("CRIMSON", Color.FromBytes(200, 24, 40), 1500),
        ("COBALT", Color.FromBytes(30, 80, 220), 1500),
        ("LIME", Color.FromBytes(130, 220, 40), 2000),
        ("SUNSET", Color.FromBytes(255, 120, 20), 2000),
        ("MIDNIGHT", Color.FromBytes(30, 30, 40), 2500),
        ("PEARL", Color.FromBytes(235, 235, 240), 3000),
    ];

    private static readonly (string Name, Color Color, int Price)[] Rims =
    [
        ("CHROME", BikeContent.RimChrome, 0),
        ("GOLD", Color.FromBytes(240, 190, 40), 1200),
        ("BLACK", Color.FromBytes(25, 25, 30), 800),
        ("RED", Color.FromBytes(220, 30, 30), 1000),
        ("CYAN", Color.FromBytes(40, 210, 230), 1000),
    ];

    /// <summary>Number of paint offers.</summary>
    public static int PaintCount => Paints.Length;

    /// <summary>Number of rim offers.</summary>
    public static int RimCount => Rims.Length;

    public static string PaintName(int k) => Paints[k].Name;

    public static string RimName(int k) => Rims[k].Name;

    /// <summary>The colour a paint offer shows on the bike at <paramref name="garageIndex"/>.</summary>
    public static Color PaintColor(int k, int garageIndex) => k == 0 ? BikeContent.GaragePaint(garageIndex) : Paints[k].Color;

    public static Color RimColor(int k) => Rims[k].Color;

    /// <summary>The paint offers with their pictures for <paramref name="bikes"/> bikes (ids from 1).</summary>
    public static List<VisualUpgrade> PaintOffers(int bikes)
    {
        var offers = new List<VisualUpgrade>(Paints.Length);
        for (int k = 0; k < Paints.Length; k++)
        {
            var offer = new VisualUpgrade { name = Paints[k].Name, ID = k + 1, price = Paints[k].Price };
            // The factory paint differs per bike; every other paint is one picture shared by all.
            Texture? shared = k == 0 ? null : Solid("Paint_" + Paints[k].Name, Paints[k].Color);
            for (int v = 0; v < bikes; v++)
            {
                string bike = BikeContent.GarageBikes[v];
                offer.visualUpgrade.Add(new BodyColorAndRims { vehicle_name = bike, texture = shared ?? Solid("Paint_" + bike, PaintColor(0, v)) });
            }
            offers.Add(offer);
        }
        return offers;
    }

    /// <summary>The rim offers with their pictures for <paramref name="bikes"/> bikes (ids from 1).</summary>
    public static List<VisualUpgrade> RimOffers(int bikes)
    {
        var offers = new List<VisualUpgrade>(Rims.Length);
        for (int k = 0; k < Rims.Length; k++)
        {
            var offer = new VisualUpgrade { name = Rims[k].Name, ID = k + 1, price = Rims[k].Price };
            Texture picture = Solid("Rim_" + Rims[k].Name, Rims[k].Color);
            for (int v = 0; v < bikes; v++) offer.visualUpgrade.Add(new BodyColorAndRims { vehicle_name = BikeContent.GarageBikes[v], texture = picture });
            offers.Add(offer);
        }
        return offers;
    }

    private static Texture Solid(string name, Color color)
    {
        var texture = new Texture(4, 4, name);
        texture.Fill(color);
        texture.Apply();
        return texture;
    }
}
