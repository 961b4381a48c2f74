using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.State;

/// <summary>The stored "GraphicLevel" setting as the platform's graphics quality level.</summary>
public static class GraphicsQuality
{
    /// <summary>Applies the stored setting, if there is one; without it the platform keeps its own level.</summary>
    public static void ApplyStored()
    {
        if (Prefs.HasKey(PrefKeys.GraphicLevel)) Apply(Prefs.GetInt(PrefKeys.GraphicLevel));
    }

    /// <summary>Sets the platform's quality level to the settings list's index (out-of-range values take the nearest level).</summary>
    public static void Apply(int graphicLevel) => Runtime.Current.Platform.Application.QualityLevel = QualityLevels.Clamp(graphicLevel);
}
