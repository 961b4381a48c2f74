using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>A boss level with the boss's health bar draining under the turret's fire, and pedestrians by the road, in the real window.</summary>
[Collection(DesktopCollection.Name)]
public sealed class BossAndHazardPicturesTests(DesktopSession session, ITestOutputHelper output) : IDisposable
{
    public void Dispose() => session.ClearAdverts();

    private ScreenCapture Picture(DesktopHost host, string name) => WindowPictures.Save(host, name, output);

    private static bool IsPurple(byte r, byte g, byte b) => r > 120 && b > 170 && g < 110;

    [DesktopFact]
    public void TheBossHoversAheadWithItsHealthBarDrainingUnderTheTurretsFire()
    {
        (ScreenCapture shot, float fill) = session.Run(host =>
        {
            Prefs.SetInt(PrefKeys.BOSS_LEVEL, 1);
            Prefs.SetInt(PrefKeys.BONUS_LEVEL, 1);
            Prefs.SetInt(PrefKeys.BOSS_HEALTH_COUNT, 4);
            WindowRace.Start(host, BossAirbase.SceneName);
            Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 8);
            // Ridden by the computer, up the road clear of the start gantry.
            SceneObject bike = SceneObject.FindWithTag(Tags.Player)!;
            bike.GetComponent<MotoMelee.Game.Race.Statistics>()!.AIMode();
            WindowRace.RaceUntil(host, () => bike.Transform.Position.Z > 60f, 10f);
            PlayArea.instance!.BT_MiniGun_Down();
            Boss_Health boss = Boss_Health.instance!;
            // Released at two thirds: the rounds still in flight (one every 0.2 s) take it to a half or a third.
            WindowRace.RaceUntil(host, () => boss.B_Health <= 400f, 10f);
            PlayArea.instance.BT_MiniGun_UP();
            // Into the boss's first burst, its shots on their way.
            Gun_Fire_Manage gun = Gun_Fire_Manage.instance!;
            WindowRace.RaceUntil(host, () => gun.bullet is >= 10 and <= 15, 8f);
            for (int i = 0; i < 4; i++) host.Frame(1f / 60f);
            ScreenCapture picture = Picture(host, "boss-level.png");
            float shown = PlayArea.instance.BossHealthBar!.FillAmount;
            // The next test's race starts from a clean level.
            Prefs.SetInt(PrefKeys.BOSS_LEVEL, 0);
            Prefs.SetInt(PrefKeys.BONUS_LEVEL, 0);
            PlayArea.PlayerHealth = 100f;
            return (picture, shown);
        });

        Assert.InRange(fill, 0.3f, 0.55f);
        // The bar's purple under the player's health on the left.
        Assert.True(PictureRegions.Count(shot, 0.01, 0.22, 0.26, 0.31, IsPurple) > 200, "no boss bar on the HUD");
    }

    [DesktopFact]
    public void PedestriansStandByTheRoadAheadOfTheRider()
    {
        ScreenCapture shot = session.Run(host =>
        {
            Prefs.SetInt(PrefKeys.Road_Character_ENABLE, 1);
            WindowRace.StartSeaside(host);
            float until = Time.ScaledTime + 4f;
            WindowRace.RaceUntil(host, () => Time.ScaledTime >= until, 6f);
            // Placed as the combat director places them: by resource name, on both sides of the road, facing the riders.
            Vector3 bike = SceneObject.FindWithTag(Tags.Player)!.Transform.Position;
            Prefab pedestrian = Resources.Load<Prefab>(Tags.Road_Character)!;
            float[] sides = [RaceTrack.RoadLeft + 0.8f, RaceTrack.RoadRight - 0.6f, RaceTrack.RoadLeft + 1.6f, RaceTrack.RoadRight - 1.4f];
            for (int i = 0; i < sides.Length; i++)
            {
                pedestrian.Instantiate(new Vector3(sides[i], 0f, bike.Z + 12f + 6f * i), MathX.Euler(0f, 180f, 0f));
            }
            for (int i = 0; i < 10; i++) host.Frame(1f / 60f);
            // The four placed here beside the combat director's two rows along the route.
            PlayArea play = PlayArea.instance!;
            Assert.Equal(4 + play.LVL_LFT_CHAR_Value + play.LVL_RIT_CHAR_Value, SceneObject.FindObjectsOfType<Road_Character>().Length);
            ScreenCapture picture = Picture(host, "pedestrians.png");
            Prefs.SetInt(PrefKeys.Road_Character_ENABLE, 0);
            return picture;
        });

        Assert.True(PictureRegions.DistinctColours(shot) > 200, "a flat picture");
    }
}
