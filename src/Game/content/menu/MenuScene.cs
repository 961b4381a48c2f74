/*
 * Assembles the menu scene each time SceneManager runs the Build registered under SceneName. Build
 * sets up sky, camera, sound, ads and pictures, then creates one MenuManager that everything else
 * is wired to. Configure fills that manager with bikes, prices, the track and sprite names before
 * any panel sees it. The dialog and panel builders receive the manager and their roots are stored
 * in its fields; only then is it attached to the scene, and the progression screens, which read
 * those fields, come last.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The "Menu" scene, where the game opens and every race returns: the menu controller with its catalogue, the panels on
/// one canvas and the dialogs on another above it, the sound service and the ads manager.
/// </summary>
public static class MenuScene
{
    public const string SceneName = "Menu";

    /// <summary>Prices in diamonds by garage index; the first bike is owned from the start.</summary>
    private static readonly int[] BikePrices = [0, 25000, 60000, 120000, 250000, 500000];

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build()
    {
        RenderSettings.Skybox = Material.GradientSky(
            Color.FromBytes(24, 40, 84), Color.FromBytes(230, 120, 70), Color.FromBytes(30, 26, 44), Color.White);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 50f;
        Showroom.Lights();
        SoundContent.Build();
        AdsContent.Build();
        // Both icon sets are registered before any panel or dialog is built, since those name
        // their sprites by these keys.
        KitIcons.Register();
        MenuIcons.Register();

        var root = new SceneObject("MenuManager");
        AdButtons ads = root.AddComponent<AdButtons>();
        RateUS_Share rate = root.AddComponent<RateUS_Share>();
        // Created with new rather than by AddComponent, so it can be filled completely before it
        // joins the scene.
        MenuManager menu = Configure(new MenuManager());
        menu.Bike_Medel_Obj = Showroom.Build(menu, cameraObject);

        Canvas canvas = UiBuilder.Canvas("Canvas");
        canvas.MatchWidthOrHeight = 0.5f;
        // Order 5 puts the dialogs above the progression canvas, which uses order 4.
        Canvas dialogs = UiBuilder.Canvas("Dialogs", sortOrder: 5);
        dialogs.MatchWidthOrHeight = 0.5f;

        // Dialogs first: the panels' buttons open them through the menu's fields.
        menu.QuitPanel = QuitDialog.Build(dialogs, menu);
        menu.promptPanel = PromptDialog.Build(dialogs, menu);
        menu.NotEnough_Coin_Panel = NotEnoughDialog.Build(dialogs, ads);
        menu.NeedNewBike_Can = NeedNewBikeDialog.Build(dialogs, menu);
        menu.CountrySelect_Can = CountryDialog.Build(dialogs, menu);
        menu.PlayerBet_Can = BetDialog.Build(dialogs, menu);
        menu.Avtar_Can = AvatarDialog.Build(dialogs, menu);
        menu.RateUS_Can = RatingDialog.Build(dialogs, rate);
        menu.Moregame_Can = MoreGamesDialog.Build(dialogs, rate);
        menu.Video_Select_Can = VideoOfferDialog.Build(dialogs, ads);
        menu.ProfilePanel = ProfileDialog.Build(dialogs, menu);

        // The orbit camera is not added here, so Showroom.Build, which was given the camera
        // object, must have run before this lookup.
        GaragePanel.Surface(canvas, menu, cameraObject.GetComponent<MenuOrbitCamera>()!);
        menu.mainPanel = HomePanel.Build(canvas, menu);
        menu.vehicleSelectPanel = GaragePanel.Build(canvas, menu);
        menu.customizePanel = CustomizePanel.Build(canvas, menu);
        menu.trackPanel = TrackPanel.Build(canvas, menu);
        menu.settingsPanel = SettingsPanel.Build(canvas, menu);
        menu.arrows = GaragePanel.Arrows(canvas, menu);
        menu.statsBlock = GaragePanel.Stats(canvas, menu);
        GaragePanel.NamePlate(canvas, menu);
        menu.titleBar = TitleBar.Build(canvas, menu);
        // Goes on the dialogs' canvas, not the panels', so that it also covers the progression
        // screens.
        menu.loadingPanel = LoadingPanel.Build(dialogs, menu);
        // Attached after the panels, dialogs and title bar have been assigned.
        root.AddComponent(menu);
        // Needs mainPanel, Bike_Medel_Obj and RateUS_Can already set, because it passes them on to
        // the level map.
        ProgressionScreens.Build(menu);
    }

    private static MenuManager Configure(MenuManager menu)
    {
        menu.Scene_Name = [.. RaceScenes.Names];
        for (int i = 0; i < BikeContent.GarageBikes.Length; i++)
        {
            string bike = BikeContent.GarageBikes[i];
            // Runs from 0 for the first bike to 1 for the last and scales the four ratings. With
            // six bikes, the third has step 2 / 5 = 0.4, so its speed is 0.45 + 0.5 * 0.4 = 0.65.
            // At least two bikes are needed, as one alone would divide zero by zero.
            float step = i / (float)(BikeContent.GarageBikes.Length - 1);
            menu.menuVehicles.Add(new MenuVehicle
            {
                name = bike,
                resourceName = bike,
                price = BikePrices[i],
                unlocked = i == 0,
                speed = 0.45f + 0.5f * step,
                acceleration = 0.4f + 0.55f * step,
                handling = 0.5f + 0.4f * step,
                braking = 0.45f + 0.45f * step,
            });
        }
        // Paint and rim offers are made for the number of bikes, so the loop above has to finish
        // first.
        menu.bodyColors = GarageCatalogue.PaintOffers(menu.menuVehicles.Count);
        menu.rims = GarageCatalogue.RimOffers(menu.menuVehicles.Count);
        // Every level races one lap of a circuit against hard riders, as the level map will set it.
        menu.menuTracks.Add(new MenuTrack
        {
            name = RaceScenes.Names[0],
            sceneName = RaceScenes.Names[0],
            trackLength = "3.2 KM",
            raceType = RaceType.Circuit,
            aiDifficulty = AiDifficulty.Hard,
            laps = 1,
            aiCount = 3,
            unlocked = true,
        });
        menu.All_Avtar_Img = MenuIcons.Avatars;
        // Three seconds of opponent search before the countdown reaches the stake.
        menu.BET_Wait_Time = 8;
        menu.Sound_On = MenuIcons.SoundOn;
        // The PAK fields take the second theme's pictures; the muted ones are shared by both
        // themes.
        menu.Sound_On_PAK = MenuIcons.SoundOnTheme2;
        menu.Sound_Off = MenuIcons.SoundOff;
        menu.Music_On = MenuIcons.MusicOn;
        menu.Music_On_PAK = MenuIcons.MusicOnTheme2;
        menu.Music_Off = MenuIcons.MusicOff;
        menu.buttonSfx = GameClips.ButtonClick;
        return menu;
    }
}
