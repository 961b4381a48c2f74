using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Hud;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Riding;
using static MotoMelee.Game.Content.Hud.HudUi;

namespace MotoMelee.Game.Content;

/// <summary>
/// The race screen's riding controls, built into the HUD canvas: the input registry, the on-screen brake, nitro,
/// throttle, camera and respawn buttons, the touch and tilt panels (the touch panel carries the hidden steering
/// slider and the sensitivity slider), the two speed buttons and the fail screen's watch-a-video button.
/// They live in the HUD's race panel, so they show only while racing and lie under the countdown's touch blocker;
/// the bottom row sits above the banner advert's band.
/// </summary>
public static class RaceControlsContent
{
    public const string InputManagerName = "InputManager";
    public const string ControlsName = "MobileControls";

    // The steering group under the bike is one low row just above the banner, so the bike's wheels stay clear of it.
    private const float SteeringBottom = BannerBand + 6f;

    private static readonly Color BrakeRed = new(0.86f, 0.2f, 0.18f, 0.8f);
    private static readonly Color NitroBlue = new(0.2f, 0.6f, 1f, 0.8f);
    private static readonly Color ThrottleGreen = new(0.24f, 0.74f, 0.36f, 0.8f);
    private static readonly Color Smoke = new(0.06f, 0.08f, 0.12f, 0.6f);

    /// <summary>Builds the controls into <paramref name="canvas"/> (the HUD's "Canvas") and the scene's input registry.</summary>
    public static MobileControlManager Build(Transform canvas)
    {
        new SceneObject(InputManagerName).AddComponent<InputManager>();

        Transform parent = canvas.Find("RacePanel") ?? canvas;
        SceneObject controls = Fill(parent, ControlsName);
        MobileControlManager manager = controls.AddComponent<MobileControlManager>();
        Transform c = controls.Transform;
        // The touch steering lives on the touch panel, so choosing tilt switches it off with the panel.
        SceneObject touchPanel = Fill(c, "TouchPanel");
        Bike_Touch_Control touch = touchPanel.AddComponent<Bike_Touch_Control>();

        HoldButton(c, "BrakeButton", ButtonAction.Brake, BottomLeft, new Vector2(60f, -60f - BannerBand), 230f, BrakeRed, "BRAKE");
        HoldButton(c, "NitroButton", ButtonAction.Nitro, BottomRight, new Vector2(-60f, -60f - BannerBand), 230f, NitroBlue, "NITRO");
        HoldButton(c, "AccelerateButton", ButtonAction.Accelerate, BottomRight, new Vector2(-320f, -60f - BannerBand), 170f, ThrottleGreen, "GAS");
        PlayArea? director = canvas.SceneObject.GetComponent<PlayArea>();
        if (director != null) FightControls(c, director);
        ClickButton(c, "SwitchCameraButton", ButtonAction.SwitchCamera, Left, new Vector2(40f, 120f), "CAM");
        ClickButton(c, "RespawnButton", ButtonAction.Respawn, Left, new Vector2(180f, 120f), "RESET");

        Button(c, "NormalSpeedButton", BottomRight, new Vector2(-300f, -310f - BannerBand), new Vector2(220f, 80f), "NORMAL", 34f, Smoke, touch.BT_Touch_Speed_Normal);
        Button(c, "HighSpeedButton", BottomRight, new Vector2(-60f, -310f - BannerBand), new Vector2(220f, 80f), "BOOST", 34f, HudUi.Accent, touch.BT_Touch_Speed_Increase);

        // A dark plate behind the steering sliders and their label, which is white like the kerbs and lane lines under it.
        Box(touchPanel.Transform, "SteeringPlate", Bottom, new Vector2(0f, -SteeringBottom), new Vector2(620f, 56f), Smoke);
        Slider steer = UiBuilder.Slider("TouchSlider", touchPanel.GetComponent<RectTransform>()!, Smoke, Smoke);
        steer.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(0f, -SteeringBottom - 18f), new Vector2(600f, 20f));
        touch.Touch_Slider = steer;
        Label(touchPanel.Transform, "SensitivityLabel", Bottom, new Vector2(-215f, -SteeringBottom - 8f), new Vector2(170f, 40f), "STEERING", 28f, Color.White, TextAnchor.MiddleCenter, bold: true);
        Slider sensitivity = UiBuilder.Slider("SensitivitySlider", touchPanel.GetComponent<RectTransform>()!, Smoke, HudUi.Gold);
        sensitivity.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(90f, -SteeringBottom - 12f), new Vector2(400f, 32f));
        sensitivity.OnValueChanged.AddListener(_ => touch.BT_Sensitivity_Slider());
        touch.Sensitivity_Slider = sensitivity;

        SceneObject tiltPanel = Fill(c, "TiltPanel");
        Label(tiltPanel.Transform, "TiltHint", Bottom, new Vector2(0f, -SteeringBottom - 3f), new Vector2(600f, 50f), "TILT TO STEER", 32f, Color.White, TextAnchor.MiddleCenter, bold: true);
        tiltPanel.SetActive(false);

        manager.touchPanel = touchPanel;
        manager.tiltPanel = tiltPanel;

        Transform? failBox = canvas.Find("FailPanel/FailBox");
        if (failBox != null)
        {
            touch.Fail_Video_BT = Button(failBox, "FailVideoButton", Centre, new Vector2(0f, 50f), new Vector2(620f, 100f), "WATCH VIDEO TO CONTINUE", 40f,
                HudUi.Green, touch.BT_WatchVideo_To_Continue);
        }
        return manager;
    }

    // The fight button above the nitro, and the swing sound it plays.
    private static void FightControls(Transform parent, PlayArea director)
    {
        Button(parent, "FightButton", BottomRight, new Vector2(-60f, -420f - BannerBand), new Vector2(300f, 120f), "FIGHT", 46f, HudUi.Red, () => director.BT_Fight(1));
        // The guns in a column beside the brake, clear of the bike: the mini-gun fires while held.
        Button gun = Button(parent, "MiniGunButton", BottomLeft, new Vector2(320f, -240f - BannerBand), new Vector2(190f, 80f), "GUN", 34f, Smoke, director.BT_MiniGun);
        gun.SceneObject.AddComponent<MiniGun_Hold>();
        Button(parent, "ShotGunButton", BottomLeft, new Vector2(320f, -150f - BannerBand), new Vector2(190f, 80f), "SHOTGUN", 30f, Smoke, director.BT_ShotGun);
        Button(parent, "MissileButton", BottomLeft, new Vector2(320f, -60f - BannerBand), new Vector2(190f, 80f), "MISSILE", 30f, Smoke, director.BT_Missial);
        // Above the guns: shown only when the player owns more than one weapon.
        Button swap = Button(parent, "SwapButton", BottomLeft, new Vector2(320f, -330f - BannerBand), new Vector2(190f, 80f), "SWAP", 34f, HudUi.Accent, director.BT_Weapon_Swap);
        swap.SceneObject.SetActive(false);
        director.Swap_BT_Obj = swap.SceneObject;
        var sound = new SceneObject("Weapon_Hit_Sound", director.Transform);
        AudioSource source = sound.AddComponent<AudioSource>();
        source.Volume = 0.9f;
        source.Clip = GameClips.Swoosh;
        director.Weapon_Hit_Sound = source;
        director.Swing_Clip = GameClips.Swoosh;
        director.Kick_Clip = FightSounds.KickSwoosh;
    }

    // A round button that counts as held while a finger is on it.
    private static UIButton HoldButton(Transform parent, string name, ButtonAction action, Vector2 anchor, Vector2 position, float size, Color color, string caption)
    {
        Image disc = Box(parent, name, anchor, position, new Vector2(size, size), color, HudSprites.Dot);
        disc.RaycastTarget = true;
        Label(disc.Transform, "Text", Centre, Vector2.Zero, new Vector2(size, size * 0.4f), caption, size * 0.17f, Color.White, TextAnchor.MiddleCenter, bold: true);
        UIButton button = disc.SceneObject.AddComponent<UIButton>();
        button.buttonAction = action;
        return button;
    }

    // A small button that acts on a click; the manager binds what it does.
    private static UIButton ClickButton(Transform parent, string name, ButtonAction action, Vector2 anchor, Vector2 position, string caption)
    {
        Button click = Kit.Face(parent.SceneObject.GetComponent<RectTransform>()!, name, Smoke, null);
        click.GetComponent<RectTransform>()!.Place(anchor, position, new Vector2(120f, 100f));
        Kit.Label(click, "Text", caption, KitText.Button.At(30f));
        UIButton button = click.SceneObject.AddComponent<UIButton>();
        button.buttonAction = action;
        return button;
    }
}
