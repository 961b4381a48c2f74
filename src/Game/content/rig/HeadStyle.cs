namespace MotoMelee.Game.Content.Rig;

/// <summary>What a look wears on its head.</summary>
public enum HeadStyle
{
    /// <summary>A full-face riding helmet.</summary>
    Helmet,

    /// <summary>A riding helmet with a ponytail falling from under it.</summary>
    HelmetPonytail,

    /// <summary>Short hair over a bare face.</summary>
    ShortHair,

    /// <summary>Long hair over a bare face.</summary>
    LongHair,

    /// <summary>A horned war helmet with a glowing slit.</summary>
    HornedHelm,
}
