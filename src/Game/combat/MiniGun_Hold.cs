using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Combat;

/// <summary>The on-screen mini-gun button: it fires while a finger or the mouse is held on it.</summary>
public sealed class MiniGun_Hold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData data) => PlayArea.instance?.BT_MiniGun_Down();

    public void OnPointerUp(PointerEventData data) => PlayArea.instance?.BT_MiniGun_UP();
}
