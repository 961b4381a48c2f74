using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Hud;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.Tests.State;

namespace MotoMelee.Game.Tests.Race;

/// <summary>
/// A small race scene: the real race manager, rank manager and HUD canvas, a player bike and up to three
/// rivals on a grid, and a "Menu" scene to leave to. No road, no physics: tests move bikes and flags directly.
/// </summary>
public sealed class HudRace : IDisposable
{
    public const string SceneName = "HudTestRace";

    public HudRace(int rivals = 3, Action<RaceManager>? configure = null, int seed = 7, bool dressed = false)
    {
        Host = new HeadlessHost(seed);
        Host.SetScreenSize(1280, 720);
        SceneManager.Register("Menu", () => new SceneObject("MenuRoot"));
        SceneManager.Register(SceneName, () => Build(rivals, configure, dressed));
        Host.LoadScene(SceneName);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>How often the race has asked for an interstitial.</summary>
    public int Interstitials => Host.InterstitialRequests();

    public RaceManager Manager => RaceManager.instance!;

    public RaceUI Ui => RaceUI.instance!;

    public Race_Task_Target Payout => SceneObject.Find(RaceHudCanvas.CanvasName)!.GetComponent<Race_Task_Target>()!;

    public SceneObject PlayerBike => SceneObject.FindWithTag("Player")!;

    public Statistics Player => PlayerBike.GetComponent<Statistics>()!;

    /// <summary>The player's drive model, switched off so that a test sets its speed and nitro by hand.</summary>
    public Motorbike_Controller PlayerMotor
    {
        get
        {
            Motorbike_Controller motor = PlayerBike.GetComponent<Motorbike_Controller>()!;
            motor.Enabled = false;
            return motor;
        }
    }

    /// <summary>Runs until "GO!" has started the race.</summary>
    public void RunToStart()
    {
        if (!Host.RunUntil(() => Manager.raceStarted, 12f)) throw new InvalidOperationException("The race never started.");
    }

    public string Read(string name) => Host.ReadText(name);

    public bool IsShown(string name) => SceneObject.Find(name) != null;

    public void Dispose()
    {
        Host.Dispose();
    }

    // Dressed: a race camera and the bikes' camera mounts, rank badge and speedometer, as in the real scenes.
    private static void Build(int rivals, Action<RaceManager>? configure, bool dressed)
    {
        if (dressed)
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.AddComponent<Camera>();
        }
        var grid = new SceneObject("Grid");
        for (int i = 0; i < 4; i++)
        {
            var slot = new SceneObject("Slot_" + i, grid.Transform);
            slot.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0f, -4f * i);
        }
        var gate = new SceneObject("FinishGate");
        gate.Transform.Position = new Vector3(0f, 0f, 5000f);
        var managerObject = new SceneObject("RaceManager");
        RaceManager race = managerObject.AddComponent<RaceManager>();
        race.spawnpointContainer = grid.Transform;
        race.totalLaps = 1;
        race.totalRacers = rivals + 1;
        race._playerSpawnPosition = PlayerSpawnPosition.Selected;
        race.playerStartRank = 1;
        race._aiSpawnType = AISpawnType.Order;
        race.showRacerNames = false;
        race.showRacerPointers = false;
        race.playerCar = new Prefab("TestPlayerBike", () => Bike("Player", "Player", "Hornet", dressed));
        for (int i = 0; i < rivals; i++)
        {
            string name = "Rival" + i;
            race.opponentCars.Add(new Prefab(name, () => Bike(name, "Opponent", "Rival bike", dressed)));
        }
        race.opponentNamesList.AddRange(new[] { "Ada", "Bo", "Cy" });
        managerObject.AddComponent<RankManager>();
        configure?.Invoke(race);
        AdsContent.Build();
        RaceHudCanvas.Build();
    }

    private static SceneObject Bike(string name, string tag, string vehicle, bool dressed)
    {
        var bike = new SceneObject(name) { Tag = tag };
        Statistics stats = bike.AddComponent<Statistics>();
        stats.racerDetails.vehicleName = vehicle;
        bike.AddComponent<ProgressTracker>();
        bike.AddComponent<Motorbike_Controller>();
        if (dressed) BikeHudContent.AddTo(bike, bike, tag == "Player");
        return bike;
    }
}
