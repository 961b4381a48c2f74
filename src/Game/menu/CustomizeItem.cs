using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Menu;

/// <summary>One offer of the customise shop, bought with coins.</summary>
public class CustomizeItem
{
    public string name = "";
    public int ID;

    /// <summary>Price in coins.</summary>
    public int price;

    /// <summary>Shows the price, or "Owned".</summary>
    public Text? priceText;

    public bool unlocked;

    /// <summary>A frame shown while this offer is the one being tried on.</summary>
    public SceneObject? highlight;
}

/// <summary>A paint or rim offer: the picture it puts on each bike, by garage index.</summary>
public sealed class VisualUpgrade : CustomizeItem
{
    public List<BodyColorAndRims?> visualUpgrade = new();
}

/// <summary>What one paint or rim offer looks like on one bike.</summary>
public sealed class BodyColorAndRims
{
    public string vehicle_name = "";
    public Texture? texture;
}
