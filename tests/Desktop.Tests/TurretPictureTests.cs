using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The player's turret in the window: each gun fired by its key at a rider ahead, its shot seen on the way there.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TurretPictureTests(DesktopSession session, ITestOutputHelper output) : IDisposable
{
    private const float Step = 1f / 60f;

    public void Dispose() => session.ClearAdverts();

    /// <summary>A gun's key, whether it is held or tapped, which projectile it fires and the picture's name.</summary>
    private sealed record Gun(string Key, bool Held, Func<Destroy_Bullet, bool> Fires, string Picture);

    private static readonly Gun[] Guns =
    [
        new("g", true, p => p.MiniGun, "turret-minigun.png"),
        new("h", false, p => p.ShotGun, "turret-shotgun.png"),
        new("m", false, p => p.Missial, "turret-missile.png"),
    ];

    /// <summary>What one picture shows: the gun's shots on the screen (z is the depth), and how squarely the turret faces its target.</summary>
    private sealed record Firing(Gun Gun, ScreenCapture Picture, Vector3[] Shots, float Aim);

    [DesktopFact]
    public void EachGunsShotIsSeenOnItsWayToTheRiderAheadWithTheTurretTurnedToIt()
    {
        List<Firing> firings = session.Run(host =>
        {
            // The player's own keys work the guns; the throttle is automatic and the bike rides straight on. The next
            // test's race gets the store's weapon and throttle back.
            int weapon = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON);
            string throttle = Prefs.GetString(PrefKeys.AutoAcceleration);
            Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 8);
            Prefs.SetString(PrefKeys.AutoAcceleration, "True");
            try
            {
                WindowRace.StartSeaside(host);
                // A road block struck at speed would leave the bike crawling sideways in the picture.
                foreach (RoadBlock block in SceneObject.FindObjectsOfType<RoadBlock>()) block.SceneObject.SetActive(false);
                var done = new List<Firing>();
                foreach (Gun gun in Guns) done.Add(Fire(host, gun));
                return done;
            }
            finally
            {
                Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, weapon);
                Prefs.SetString(PrefKeys.AutoAcceleration, throttle);
                PlayArea.PlayerHealth = 100f;
            }
        });

        foreach (Firing f in firings)
        {
            output.WriteLine(f.Gun.Picture + ": aim " + f.Aim + ", shots at " + string.Join(", ", f.Shots.Select(s => s.ToString())));
            Assert.True(f.Aim > 0.98f, f.Gun.Picture + ": the turret does not face its target");
            Vector3[] inView = f.Shots.Where(s => s.Z > 1f && s.X > 0f && s.X < f.Picture.Width && s.Y > 0f && s.Y < f.Picture.Height).ToArray();
            Assert.True(inView.Length > 0, f.Gun.Picture + ": no shot in view");
            Assert.True(inView.All(s => Bright(f.Picture, s) >= 6), f.Gun.Picture + ": a shot in view is not seen in the picture");
        }
    }

    // Riding at speed with no rider close by, brings one ahead of the player's bike, just near enough for its label to hand it to the turret, fires, and takes the picture when the shot is about
    // halfway there.
    private Firing Fire(DesktopHost host, Gun gun)
    {
        Bullet_Fire turret = Bullet_Fire.instance!;
        SceneObject bike = SceneObject.FindWithTag(Tags.Player)!;
        Motorbike_Controller drive = bike.GetComponent<Motorbike_Controller>()!;
        // Only the gun fired here: with mini-gun rounds, the riders' labels would start its pose by themselves.
        Prefs.SetInt(PrefKeys.Minigun_Bullet, gun.Held ? 500 : 0);
        Prefs.SetInt(PrefKeys.Shotgun_Bullet, 20);
        Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 5);
        float from = bike.Transform.Position.Z;
        WindowRace.RaceUntil(host, () =>
        {
            Steady(drive);
            return bike.Transform.Position.Z > from + 150f && drive.currentSpeed > 80f && Char_Animation.instance is { Fight_Ani: false } && Alone(bike);
        }, 40f);
        RigidBody rival = Rival(bike);
        rival.Position = bike.Transform.Position + new Vector3(0f, 0f, 28f);
        rival.Rotation = bike.Transform.Rotation;
        rival.Velocity = drive.rigid!.Velocity;
        WindowRace.RaceUntil(host, () =>
        {
            Steady(drive);
            return turret.Center is { } target && target.Transform.Position.Z - turret.Transform.Position.Z > 18f;
        }, 3f);
        XKeyboard.Send(host, gun.Held ? "keydown" : "key", gun.Key);
        try
        {
            for (int i = 0; i < 120 && !HalfwayThere(turret, gun); i++)
            {
                Steady(drive);
                host.Frame(Step);
            }
            Assert.True(HalfwayThere(turret, gun), gun.Picture + ": no shot got halfway: " + WindowRace.Situation());
            ScreenCapture picture = WindowPictures.Save(host, gun.Picture, output);
            Camera camera = Camera.Main!;
            Vector3[] shots = SceneObject.FindObjectsOfType<Destroy_Bullet>().Where(gun.Fires).Select(p => camera.WorldToScreenPoint(p.Transform.Position)).ToArray();
            SceneObject target = turret.Center!;
            float aim = Vector3.Dot(turret.Transform.Forward, Vector3.Normalize(target.Transform.Position + Bullet_Fire.AimHeight - turret.Transform.Position));
            return new Firing(gun, picture, shots, aim);
        }
        finally
        {
            if (gun.Held) XKeyboard.Send(host, "keyup", gun.Key);
        }
    }

    // No other rider within 20 m, whom the turret would rather aim at.
    private static bool Alone(SceneObject bike)
    {
        foreach (SceneObject o in SceneObject.FindObjectsWithTag(Tags.Opponent))
        {
            if (Vector3.Distance(o.Transform.Position, bike.Transform.Position) < 20f) return false;
        }
        return true;
    }

    // The nearest of the computer riders placed ahead of the player, whom the turret may take as its target.
    private static RigidBody Rival(SceneObject bike)
    {
        Vector3 at = bike.Transform.Position;
        int place = bike.GetComponent<Statistics>()!.rank;
        return SceneObject.FindObjectsWithTag(Tags.Opponent)
            .Where(o => o.GetComponent<Statistics>() is { knockedOut: false } s && s.rank < place && o.GetComponent<RigidBody>() != null)
            .OrderBy(o => Vector3.Distance(o.Transform.Position, at))
            .First()
            .GetComponent<RigidBody>()!;
    }

    // Full health and no nitro: the rider stays on the bike, and a bike at nitro speed would outrun its own shots.
    private static void Steady(Motorbike_Controller drive)
    {
        PlayArea.PlayerHealth = 100f;
        drive.nitroCapacity = 0f;
    }

    // A shot of the gun between a quarter and half of the way from the turret to a target at least 12 m away: still in
    // flight a frame later, when the picture is drawn.
    private static bool HalfwayThere(Bullet_Fire turret, Gun gun)
    {
        if (turret.Center == null) return false;
        float whole = Distance(turret, turret.Center);
        if (whole < 12f) return false;
        foreach (Destroy_Bullet p in SceneObject.FindObjectsOfType<Destroy_Bullet>())
        {
            float flown = Vector3.Distance(p.Transform.Position, turret.Transform.Position);
            if (gun.Fires(p) && flown > whole / 4f && flown < whole / 2f) return true;
        }
        return false;
    }

    private static float Distance(Bullet_Fire turret, SceneObject target) => Vector3.Distance(turret.Transform.Position, target.Transform.Position);

    // Hot pixels (yellow to orange, as tracers, pellets and a missile's flame glow) within a few pixels of a point.
    private static int Bright(ScreenCapture c, Vector3 at)
    {
        const int reach = 8;
        int n = 0;
        for (int y = (int)at.Y - reach; y <= (int)at.Y + reach; y++)
        {
            for (int x = (int)at.X - reach; x <= (int)at.X + reach; x++)
            {
                if (x < 0 || y < 0 || x >= c.Width || y >= c.Height) continue;
                (byte r, byte g, byte b, _) = c.GetPixel(x, y);
                if (r > 220 && g > 140 && b < 150) n++;
            }
        }
        return n;
    }
}
