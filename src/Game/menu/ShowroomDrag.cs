using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Ambient;

namespace MotoMelee.Game.Menu;

/// <summary>
/// The backdrop behind the garage's controls: a drag on it orbits the showroom camera (a drag that took the bike itself
/// in hand turns only the bike), and a press on it is what lets the turntable look for the bike under the pointer.
/// </summary>
public sealed class ShowroomDrag : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Degrees of orbit per reference pixel of drag (a 1920-wide screen), before the camera's own factor.</summary>
    public const float UnitsPerPixel = 0.05f;

    public MenuOrbitCamera? orbit;
    public MenuManager? menu;

    public void OnPointerDown(PointerEventData data)
    {
        menu?.ShowroomPressed();
        orbit?.Touch_Down();
    }

    public void OnDrag(PointerEventData data)
    {
        if (orbit == null || (menu != null && menu.IsTurningBike)) return;
        float scale = UnitsPerPixel * 1920f / Math.Max(1, Screen.Width);
        orbit.PlayerRotation(data.Delta.X * scale, -data.Delta.Y * scale);
    }

    public void OnPointerUp(PointerEventData data) => orbit?.Touch_UP();
}
