/*
 * Turns one EnvironmentTheme into a playable scene in a single run of Build, which RaceScenes
 * registers as the builder for each entry of its table. The private builders place their objects
 * by RaceTrack's constants and take mostly looks from the theme, so grid, item points, triggers
 * and colliders line up whatever the environment. Build keeps the containers, cameras and canvas
 * they return and wires them into RaceManager, CameraManager and PlayArea. The order matters:
 * routes, grid and cameras must exist before the managers that refer to them, and the HUD canvas
 * before ArmDirector, ApplyWeather and the boss bar.
 */
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Hud;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// Builds a race scene from an environment theme: what every race scene shares (road, kerbs, barriers, routes,
/// grid, item points, finish gate, checkpoints container, cameras, the race, rank, camera and sound services, the
/// HUD canvas and the controls) dressed in the theme's colours, sky, weather, props, traffic and music.
/// </summary>
public static class RaceSceneKit
{
    public const string SnowEffectName = "Snow_Effect";

    /// <summary>Builds the scene's root objects.</summary>
    public static void Build(EnvironmentTheme theme)
    {
        // Comes before any object is built, so the reset cannot wipe static state that the
        // builders below leave behind.
        GameStatics.ResetForRace();
        BuildSkyAndLight(theme.Sky);
        BuildRoad(theme);
        BuildBarriers(theme.Road);
        PropPlacer.Build(theme.Props, theme.PropSeed);
        BuildFinishGate(theme.Road);
        // Cars are laid out only up to Z 2500, 400 m short of the finish, and get Z 3040 as their
        // end mark, 60 m before the tarmac runs out at 3100.
        RoadScenery.Build(theme.Traffic, RaceTrack.RoadLeft, RaceTrack.RoadRight, RaceTrack.FinishZ - 400f, RaceTrack.RoadEnd - 60f);
        Transform path = RouteBuilder.RaceRoute(WaypointCircuit.RouteName, RaceTrack.RouteX);
        Transform path2 = RouteBuilder.RaceRoute(WaypointCircuit.Route2Name, RaceTrack.Route2X);
        Transform spawns = BuildGrid();
        var checkpoints = new SceneObject("Checkpoints");
        // The traps hang under the same container that the race manager gets as
        // checkpointContainer, and the returned object also goes to ArmDirector, so both work on
        // one set of traps.
        SceneObject speedTraps = BuildSpeedTraps(checkpoints.Transform);
        // These points are used twice: for the pickups on the next line, and again in ArmDirector,
        // which hands each one to the director.
        Transform items = BuildItemPoints();
        PickupContent.Place(items, new SceneObject("Pickups").Transform);
        // The two preferences are tested differently: any non-zero BONUS_LEVEL counts as a bonus
        // level, but only the value 1 counts as a boss level. Elsewhere in this method the boss
        // parts follow theme.Boss instead.
        PickupContent.WarmUp(Prefs.GetInt(PrefKeys.BONUS_LEVEL) != 0, Prefs.GetInt(PrefKeys.BOSS_LEVEL) == 1);
        (Camera player, Camera grid) = BuildCameras();

        var manager = new SceneObject("RaceManager");
        RaceManager race = manager.AddComponent<RaceManager>();
        race.loadRacePreferences = true;
        race.showStartingGrid = false;
        race.pathContainer = path;
        race.pathContainer2 = path2;
        race.spawnpointContainer = spawns;
        race.checkpointContainer = checkpoints.Transform;
        // Slot 0 is the front left place at Z 0, so a time trial starts from the head of the grid.
        // GetChild(0) relies on RaceTrack.GridSlots being at least 1.
        race.timeTrialStartPoint = spawns.GetChild(0);
        race.playerCar = BikeContent.PlayerBike(0);
        // A boss scene has the boss to fight and no rider to race, whatever the hand-off asks for.
        if (!theme.Boss)
        {
            for (int k = 0; k < BikeContent.OpponentBikes.Length; k++) race.opponentCars.Add(BikeContent.OpponentBike(BikeContent.OpponentBikes[k]));
        }
        race.playerPointer = RaceMarkers.PlayerPointer;
        race.opponentPointer = RaceMarkers.OpponentPointer;
        race.racerName = RaceMarkers.NameLabel;
        manager.AddComponent<DataLoader>();
        manager.AddComponent<RankManager>();
        CameraManager cameras = manager.AddComponent<CameraManager>();
        cameras.playerCamera = player;
        cameras.startingGridCamera = grid;
        // The player camera goes in ahead of the grid camera, so keep this order for code that
        // reads the list by index.
        cameras.cameras.Add(player);
        cameras.cameras.Add(grid);
        // As a child of the player camera the listener moves and turns with it, so sounds are
        // heard from the rider's view.
        cameras.audioListener = new SceneObject("Audio Listener", player.Transform).AddComponent<AudioListener>();
        SoundManager sound = manager.AddComponent<SoundManager>();
        sound.musicStart = MusicStart.BeforeCountdown;
        sound.defaultSounds.countdownSound = RaceSounds.Countdown;
        sound.defaultSounds.checkpointSound = RaceSounds.Checkpoint;
        sound.defaultSounds.speedTrapSound = RaceSounds.SpeedTrap;
        sound.defaultSounds.nitroEmptySound = RaceSounds.NitroEmpty;
        manager.AddComponent<SceneMusic>().tracks.AddRange(theme.Music);

        // Warming up during the build puts the cost of preparing this content into scene loading
        // instead of the middle of a fight.
        GunContent.WarmUp();
        HitEffects.WarmUp();
        CombatEffects.WarmUp();
        RagdollContent.WarmUp();
        RoadHazardContent.WarmUp(RoadHazardContent.LevelHasPedestrians());
        RoadHazardContent.PlaceCrossings(theme.FlyingCrossingSpacing);
        AdsContent.Build();
        SceneObject canvas = RaceHudCanvas.Build();
        // Has to follow RaceHudCanvas.Build, because the boss bar is added to the finished canvas.
        // The same flag kept the opponent list free of the computer bikes above.
        if (theme.Boss)
        {
            BossContent.WarmUp();
            BossContent.Build();
            RaceHudCanvas.AddBossBar(canvas);
        }
        // Relies on RaceHudCanvas.Build having put a PlayArea on the canvas object itself. Without
        // one the null passes here unchecked and ArmDirector fails at its first use.
        ArmDirector(canvas.GetComponent<PlayArea>()!, items, speedTraps);
        ApplyWeather(theme.Weather, player, canvas);
        RaceDressing.Build(theme);
    }

    private static void BuildSkyAndLight(SkyLight sky)
    {
        RenderSettings.Skybox = Material.GradientSky(sky.Top, sky.Horizon, sky.Bottom, sky.Clouds);
        RenderSettings.AmbientLight = sky.Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = sky.FogColor;
        // With linear fog these two distances set the whole fade: nothing is fogged nearer than
        // FogStart, and beyond FogEnd only the fog colour is left, so no density is needed.
        RenderSettings.FogStartDistance = sky.FogStart;
        RenderSettings.FogEndDistance = sky.FogEnd;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathX.Euler(sky.SunAngles.X, sky.SunAngles.Y, sky.SunAngles.Z);
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = sky.SunColor;
        light.Intensity = sky.SunIntensity;
    }

    private static void ApplyWeather(Weather weather, Camera player, SceneObject canvas)
    {
        // BuildCameras adds no PlayerCamera, so the blur setting applies only if the camera has
        // been given one by now. Rain is a property of the Camera itself and is set either way.
        PlayerCamera? chase = player.GetComponent<PlayerCamera>();
        if (chase != null) chase.motionBlur = weather.MotionBlur;
        player.Rain = weather.Rain;
        if (!weather.Snow) return;
        // Off until the HUD's start sequence switches it on shortly before the countdown.
        var snow = new SceneObject(SnowEffectName);
        // Switched off before CameraSnow is added, so the effect does not begin while the scene is
        // still being built.
        snow.SetActive(false);
        snow.AddComponent<CameraSnow>().target = player;
        RaceUI? ui = canvas.GetComponent<RaceUI>();
        // The HUD gets a direct reference, which it needs to switch on an object that starts
        // inactive. In a scene without snow the method has already returned, so this field is left
        // as it was.
        if (ui != null) ui.Snow_Effect_Obj = snow;
    }

    private const float FloorDepth = 4f;
    /// <summary>
    /// The floor's top lies this far below the sheet. At zero the two surfaces would coincide and
    /// wheels could touch either one first.
    /// </summary>
    private const float FloorGap = 0.05f;

    private static void BuildRoad(EnvironmentTheme theme)
    {
        const float width = 80f;
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        // One continuous collision surface: tiled boxes would snag wheels at the seams.
        MeshCollider surface = ground.AddComponent<MeshCollider>();
        // The 80 m strip is centred on the road at X 0.3, so it runs from -39.7 to 40.3. That is
        // far wider than the 10 m between the road edges, so there is still ground beyond the
        // barriers.
        float x0 = RaceTrack.RoadCentre - width * 0.5f, x1 = RaceTrack.RoadCentre + width * 0.5f;
        // Two triangles cover the whole length. Both are wound the same way, with their right-hand
        // normals pointing up (+Y), so keep the index order if the corners change.
        surface.SetMesh(
            [new Vector3(x0, 0f, RaceTrack.RoadStart), new Vector3(x1, 0f, RaceTrack.RoadStart), new Vector3(x1, 0f, RaceTrack.RoadEnd), new Vector3(x0, 0f, RaceTrack.RoadEnd)],
            [0, 2, 1, 0, 3, 2]);
        // A solid floor just under that sheet: a bike pressed down by a car it ran into is pushed back up against it
        // instead of slipping through the sheet and falling for ever. Wheels still meet the sheet first.
        var floor = new SceneObject("Floor", ground.Transform) { Layer = Layers.Ground };
        BoxCollider solid = floor.AddComponent<BoxCollider>();
        solid.Size = new Vector3(width, FloorDepth, RaceTrack.RoadEnd - RaceTrack.RoadStart);
        // The centre is half the depth below the floor's top: -0.05 - 2 = -2.05, so the box fills
        // Y -4.05 to -0.05. Along Z it is centred on 1490 and is as long as the sheet.
        solid.Center = new Vector3(RaceTrack.RoadCentre, -FloorGap - FloorDepth * 0.5f, (RaceTrack.RoadStart + RaceTrack.RoadEnd) * 0.5f);

        // Rounded up so that the last part of the road is drawn too: 3220 m / 200 m = 16.1 gives
        // 17 chunks. The last one covers Z 3080 to 3280, so the drawn road runs on past RoadEnd,
        // where the colliders stop.
        int chunks = (int)MathF.Ceiling((RaceTrack.RoadEnd - RaceTrack.RoadStart) / RaceTrack.ChunkLength);
        for (int c = 0; c < chunks; c++)
        {
            float z0 = RaceTrack.RoadStart + c * RaceTrack.ChunkLength;
            var chunk = new SceneObject("Road_" + c.ToString(CultureInfo.InvariantCulture), ground.Transform);
            // The chunk's origin is its middle, so the meshes built for it run from -100 to 100
            // along Z. The first chunk starts at Z -120 and therefore sits at -20.
            chunk.Transform.LocalPosition = new Vector3(0f, 0f, z0 + RaceTrack.ChunkLength * 0.5f);
            MeshRenderer look = chunk.AddComponent<MeshRenderer>();
            look.IsStatic = true;
            look.Mesh = RoadChunkMesh(theme);
            look.Material = MeshLibrary.Lit;
            List<MeshPart>[] marks = RoadMarks(theme.Road, z0);
            for (int s = 0; s < marks.Length; s++)
            {
                // Paint and kerbs in short stretches of their own, so the far ones can be left out as details.
                var stretch = new SceneObject("RoadMarks_" + s.ToString(CultureInfo.InvariantCulture), chunk.Transform);
                MeshRenderer paint = stretch.AddComponent<MeshRenderer>();
                paint.IsStatic = true;
                paint.IsDetail = true;
                paint.Mesh = Mesh.Merge(marks[s].ToArray(), "RoadMarks");
                paint.Material = MeshLibrary.Lit;
            }
        }
    }

    /// <summary>
    /// Splits a 200 m chunk into stretches of 50 m. The edge lines are cut to this length as well,
    /// so they follow when the number changes.
    /// </summary>
    private const int MarkStretches = 4;

    // One stretch of road and its roadside, in the chunk's frame (centred on the chunk's middle along Z).
    private static Mesh RoadChunkMesh(EnvironmentTheme theme)
    {
        const float length = RaceTrack.ChunkLength;
        RoadPalette road = theme.Road;
        var parts = new List<MeshPart>();
        float roadWidth = RaceTrack.RoadRight - RaceTrack.RoadLeft;
        parts.Add(MeshPart.At(Mesh.Plane(roadWidth, length, road.Tarmac, 1, 4), new Vector3(RaceTrack.RoadCentre, 0f, 0f)));
        // The bands are only drawn. The surface that bikes ride on stays the flat collider from
        // BuildRoad at Y 0, whatever height a band has.
        for (int b = 0; b < theme.Ground.Length; b++)
        {
            GroundBand band = theme.Ground[b];
            parts.Add(MeshPart.At(Mesh.Plane(band.Width, length, band.Color, band.SegmentsX, band.SegmentsZ), new Vector3(band.CentreX, band.Y, 0f)));
        }
        return Mesh.Merge(parts.ToArray(), "Road");
    }

    // Lane dashes, edge lines, kerbs and the start line of one chunk (in its frame), sorted into stretches along
    // it. Flat paint shows only its top and kerbs their top and long sides: the faces they lie on or that touch
    // the next piece are never seen.
    private static List<MeshPart>[] RoadMarks(RoadPalette road, float z0)
    {
        const float length = RaceTrack.ChunkLength;
        const float stretch = length / MarkStretches;
        var stretches = new List<MeshPart>[MarkStretches];
        for (int s = 0; s < MarkStretches; s++) stretches[s] = new List<MeshPart>();
        void Add(Mesh mesh, Vector3 at)
        {
            // Shifts the chunk's frame from -100..100 to 0..200 and divides by 50. A dash centred
            // at 99.5 gives 3.99 and lands in stretch 3; the clamp keeps a piece centred on or
            // past either end inside the array.
            int s = Math.Clamp((int)MathF.Floor((at.Z + length * 0.5f) / stretch), 0, MarkStretches - 1);
            stretches[s].Add(MeshPart.At(mesh, at));
        }

        float roadWidth = RaceTrack.RoadRight - RaceTrack.RoadLeft;
        float laneWidth = roadWidth / 3f;
        Mesh dash = Mesh.Box(new Vector3(0.15f, 0.02f, 3f), Vector3.Zero, road.Paint, BoxFaces.Top);
        for (float z = 0f; z < length; z += 9f)
        {
            // Half a dash (1.5 m) is added because the box is placed by its centre: the first dash
            // covers the chunk's first 3 m, then a 6 m gap follows.
            float local = z - length * 0.5f + 1.5f;
            Add(dash, new Vector3(RaceTrack.RoadLeft + laneWidth, 0.01f, local));
            Add(dash, new Vector3(RaceTrack.RoadLeft + 2f * laneWidth, 0.01f, local));
        }
        Mesh edge = Mesh.Box(new Vector3(0.18f, 0.02f, stretch), Vector3.Zero, road.EdgePaint, BoxFaces.Top);
        for (int s = 0; s < MarkStretches; s++)
        {
            // Centres at -75, -25, 25 and 75, so the 50 m lines meet end to end and exactly one
            // pair falls into each stretch.
            float local = (s + 0.5f) * stretch - length * 0.5f;
            Add(edge, new Vector3(RaceTrack.RoadLeft + 0.2f, 0.01f, local));
            Add(edge, new Vector3(RaceTrack.RoadRight - 0.2f, 0.01f, local));
        }
        const BoxFaces kerbFaces = BoxFaces.Top | BoxFaces.Left | BoxFaces.Right;
        Mesh kerb = Mesh.Box(new Vector3(0.5f, 0.06f, 2f), Vector3.Zero, road.Kerb, kerbFaces);
        Mesh kerbAlternate = Mesh.Box(new Vector3(0.5f, 0.06f, 2f), Vector3.Zero, road.KerbAlternate, kerbFaces);
        // 100 pieces of 2 m fill the chunk. The count is even, so a chunk that ends on the
        // alternate colour is followed by one that starts on the first, and the pattern carries on
        // across the seam.
        for (int k = 0; k < (int)(length / 2f); k++)
        {
            float local = k * 2f - length * 0.5f + 1f;
            Mesh piece = (k & 1) == 0 ? kerb : kerbAlternate;
            Add(piece, new Vector3(RaceTrack.RoadLeft - 0.25f, 0.03f, local));
            Add(piece, new Vector3(RaceTrack.RoadRight + 0.25f, 0.03f, local));
        }
        // The half-open test picks the one chunk that contains Z 0, even if a seam were to fall
        // exactly there. With the present numbers it is the first, from -120 to 80.
        if (z0 <= 0f && z0 + length > 0f)
        {
            Mesh startLine = Mesh.Box(new Vector3(roadWidth, 0.02f, 0.5f), Vector3.Zero, road.Paint, BoxFaces.Top);
            // Converts world Z 2.5 into the chunk's frame: 2.5 + 120 - 100 = 22.5, which Add sorts
            // into stretch 2. The line lies 2 mm above the other paint, so the two do not flicker
            // where they cross.
            Add(startLine, new Vector3(RaceTrack.RoadCentre, 0.012f, 2.5f - z0 - length * 0.5f));
        }
        return stretches;
    }

    private static void BuildBarriers(RoadPalette road)
    {
        const float segment = 100f;
        var barriers = new SceneObject("Barriers");
        // The rows stand at X -5.6 and 6.2, outside the kerbs, which end 0.5 m beyond the road
        // edges.
        float[] sides = [RaceTrack.RoadLeft - RaceTrack.BarrierOffset, RaceTrack.RoadRight + RaceTrack.BarrierOffset];
        Mesh rail = Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.25f, 0.35f, segment), road.Barrier), new Vector3(0f, 0.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.27f, 0.1f, segment), road.BarrierStripe), new Vector3(0f, 0.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.35f, 0.3f, segment), road.Post), new Vector3(0f, 0.15f, 0f)),
        ], "Rail");
        Mesh posts = PostsMesh(segment, road.Post);
        for (int s = 0; s < sides.Length; s++)
        {
            // Each side gets 33 pieces; the last starts at Z 3080 and reaches 3180, so no gap is
            // left before the end of the tarmac.
            for (float z = RaceTrack.RoadStart; z < RaceTrack.RoadEnd; z += segment)
            {
                var piece = new SceneObject("Barrier", barriers.Transform);
                piece.Transform.LocalPosition = new Vector3(sides[s], 0f, z + segment * 0.5f);
                BoxCollider box = piece.AddComponent<BoxCollider>();
                // One plain box stands in for rail, base and posts. It is 1.2 m high, a little
                // above the posts' 1 m, and as long as the segment, so neighbouring boxes join
                // without a gap.
                box.Size = new Vector3(0.4f, 1.2f, segment);
                box.Center = new Vector3(0f, 0.6f, 0f);
                MeshRenderer look = piece.AddComponent<MeshRenderer>();
                look.IsStatic = true;
                look.Mesh = rail;
                look.Material = MeshLibrary.Lit;
                var postRow = new SceneObject("Posts", piece.Transform);
                MeshRenderer postLook = postRow.AddComponent<MeshRenderer>();
                postLook.IsStatic = true;
                postLook.IsDetail = true;
                postLook.Mesh = posts;
                postLook.Material = MeshLibrary.Lit;
            }
        }
    }

    private static Mesh PostsMesh(float segment, Color color)
    {
        var parts = new List<MeshPart>();
        // Posts stand in the ground: no bottom face.
        Mesh post = Mesh.Box(new Vector3(0.12f, 1f, 0.12f), Vector3.Zero, color, BoxFaces.All & ~BoxFaces.Bottom);
        // Posts stand 4 m apart from the segment's near end, 25 in all. None stands at the far
        // end, because the next segment begins with its own post there.
        for (float z = 0f; z < segment; z += 4f) parts.Add(MeshPart.At(post, new Vector3(0f, 0.5f, z - segment * 0.5f)));
        return Mesh.Merge(parts.ToArray(), "Posts");
    }

    private static void BuildFinishGate(RoadPalette road)
    {
        var gate = new SceneObject("FinishGate");
        gate.Transform.Position = new Vector3(RaceTrack.RoadCentre, 0f, RaceTrack.FinishZ);
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 7f, 0.8f), road.GateFrame), new Vector3(-6.2f, 3.5f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 7f, 0.8f), road.GateFrame), new Vector3(6.2f, 3.5f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(13.2f, 0.3f, 0.5f), road.GateFrame), new Vector3(0f, 7.15f, 0f)),
        };
        // Chequered banner and a chequered line on the road.
        Color dark = Color.FromBytes(20, 20, 24);
        Mesh black = Mesh.Box(new Vector3(0.8f, 0.8f, 0.2f), dark);
        Mesh white = Mesh.Box(new Vector3(0.8f, 0.8f, 0.2f), Color.White);
        Mesh blackTile = Mesh.Box(new Vector3(0.625f, 0.02f, 0.625f), dark);
        Mesh whiteTile = Mesh.Box(new Vector3(0.625f, 0.02f, 0.625f), Color.White);
        for (int col = 0; col < 15; col++)
        {
            for (int row = 0; row < 2; row++)
            {
                // Neighbours differ in col + row by one, so its lowest bit alternates the colours.
                // The 15 columns are centred between the uprights, and the lower row ends at Y 5,
                // clear of the riders.
                parts.Add(MeshPart.At(((col + row) & 1) == 0 ? black : white, new Vector3(-5.6f + col * 0.8f, 6.2f - row * 0.8f, 0f)));
            }
        }
        for (int col = 0; col < 16; col++)
        {
            for (int row = 0; row < 2; row++)
            {
                // 16 tiles of 0.625 m make 10 m, exactly the width of the road. This grid does not
                // follow RoadLeft and RoadRight, so it must be changed by hand if they move.
                parts.Add(MeshPart.At(((col + row) & 1) == 0 ? blackTile : whiteTile, new Vector3(-4.69f + col * 0.625f, 0.012f, -0.31f + row * 0.625f)));
            }
        }
        MeshRenderer look = gate.AddComponent<MeshRenderer>();
        look.IsStatic = true;
        look.Mesh = Mesh.Merge(parts.ToArray(), "FinishGate");
        look.Material = MeshLibrary.Lit;

        // The line needs both the tag and the gate layer: the layer is what lets a just respawned
        // racer still touch it.
        var line = new SceneObject("FinishLine", gate.Transform) { Tag = Tags.FinishLine, Layer = RaceGates.Layer };
        BoxCollider trigger = line.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Reaches 1 m past the road on each side and 4 m up, so a racer hugging the barrier or
        // jumping still passes through it. The object sits at the gate, so the box is centred on
        // FinishZ.
        trigger.Size = new Vector3(RaceTrack.RoadRight - RaceTrack.RoadLeft + 2f, 4f, 1.5f);
        trigger.Center = new Vector3(0f, 2f, 0f);
    }

    // The director lays the route on the item points, brings fighters on the computer bikes, shows the speed traps
    // in a speed-trap race, blinks the road cars' lights and sets off the finish fireworks.
    private static void ArmDirector(PlayArea play, Transform items, SceneObject speedTraps)
    {
        for (int k = 0; k < items.ChildCount; k++) play.Nitro_Weapon_Point.Add(items.GetChild(k));
        play.Spawn_Parent_Obj = new SceneObject("RouteItems").Transform;
        for (int k = 0; k < BikeContent.OpponentBikes.Length; k++)
        {
            Prefab fighter = BikeContent.FighterBike(BikeContent.OpponentBikes[k]);
            // Bonus and boss levels bring no extra fighters.
            if (Prefs.GetInt(PrefKeys.BONUS_LEVEL) == 0) fighter.WarmUp();
            // Each prefab is listed whether or not it was warmed up, so the list keeps the order
            // and length of BikeContent.OpponentBikes.
            play.AI_Bike_Obj.Add(fighter);
        }
        play.SpeedTrap_CheckPoint = speedTraps;
        play.Car_Light_On_Off = RoadScenery.CarLights;
        // The fireworks stand 30 m beyond the finish, at Z 2930, ahead of a racer crossing the
        // line.
        play.Finish_Cracker_Effect = FinishFireworks.Build(new Vector3(RaceTrack.RoadCentre, 0f, RaceTrack.FinishZ + 30f));
    }

    // Speed traps along the route: gantries whose trigger records a racer's speed.
    private static SceneObject BuildSpeedTraps(Transform checkpoints)
    {
        var traps = new SceneObject("SpeedTraps", checkpoints);
        // Built around X 0, so the road's centre is subtracted here and added back by each trap's
        // position. The uprights come out at -6.2 and 6.2, which is 1.2 m outside each road edge.
        Mesh gantry = MeshLibrary.Mesh("SpeedTrapGantry", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.3f, 5.5f, 0.3f), Color.FromBytes(90, 94, 104)), new Vector3(RaceTrack.RoadLeft - 1.2f - RaceTrack.RoadCentre, 2.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.3f, 5.5f, 0.3f), Color.FromBytes(90, 94, 104)), new Vector3(RaceTrack.RoadRight + 1.2f - RaceTrack.RoadCentre, 2.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(RaceTrack.RoadRight - RaceTrack.RoadLeft + 2.7f, 0.8f, 0.3f), Color.FromBytes(30, 140, 230)), new Vector3(0f, 5.4f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.2f, 0.5f, 0.34f), Color.FromBytes(250, 250, 250)), new Vector3(0f, 5.4f, 0f)),
        ], "SpeedTrapGantry"));
        for (int k = 0; k < SpeedTrapCount; k++)
        {
            var trap = new SceneObject("SpeedTrap_" + (k + 1).ToString(CultureInfo.InvariantCulture), traps.Transform) { Layer = RaceGates.Layer };
            // Gives Z 600, 1400 and 2200, all before the finish at 2900. After a change to the
            // count or spacing, check that the last trap still falls short of it.
            trap.Transform.Position = new Vector3(RaceTrack.RoadCentre, 0f, SpeedTrapFirstZ + k * SpeedTrapSpacing);
            trap.AddComponent<Checkpoint>().checkpointType = CheckpointType.Speedtrap;
            BoxCollider trigger = trap.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(RaceTrack.RoadRight - RaceTrack.RoadLeft + 2f, 4f, 2f);
            trigger.Center = new Vector3(0f, 2f, 0f);
            MeshRenderer look = trap.AddComponent<MeshRenderer>();
            look.Mesh = gantry;
            look.Material = MeshLibrary.Lit;
        }
        return traps;
    }

    private const int SpeedTrapCount = 3;
    private const float SpeedTrapFirstZ = 600f;
    private const float SpeedTrapSpacing = 800f;

    private static Transform BuildGrid()
    {
        var grid = new SceneObject("SpawnPoints");
        float[] columns = [RaceTrack.RoadLeft + 1.9f, RaceTrack.RoadCentre, RaceTrack.RoadRight - 1.9f];
        for (int k = 0; k < RaceTrack.GridSlots; k++)
        {
            // Slots fill row by row, left to right. Slot 4, for example, is row 1, column 1: X 0.3
            // and Z -6 - 1.5 = -7.5.
            int row = k / 3, col = k % 3;
            var point = new SceneObject("Grid_" + (k + 1).ToString(CultureInfo.InvariantCulture), grid.Transform);
            // The stagger of 1.5 m per column keeps neighbours from starting level. The last slot
            // is at Z -15 and the first at 0, so the whole grid is behind the start line at 2.5
            // and ahead of the first route node at -30.
            point.Transform.LocalPosition = new Vector3(columns[col], 0.05f, -row * 6f - col * 1.5f);
        }
        return grid.Transform;
    }

    private static Transform BuildItemPoints()
    {
        var items = new SceneObject("ItemPoints");
        float[] lanes = [RaceTrack.RouteX, RaceTrack.RoadCentre, RaceTrack.Route2X];
        int k = 0;
        // Points run from Z 100 to 2800, 28 in all, because the loop stops short of 2850. They
        // cycle through first route, road centre and second route, so consecutive points never
        // share a lane.
        for (float z = 100f; z < RaceTrack.FinishZ - 50f; z += 100f, k++)
        {
            var point = new SceneObject("ItemPoint_" + (k + 1).ToString(CultureInfo.InvariantCulture), items.Transform);
            point.Transform.LocalPosition = new Vector3(lanes[k % lanes.Length], 0.6f, z);
        }
        return items.Transform;
    }

    private static (Camera Player, Camera Grid) BuildCameras()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(RaceTrack.RoadCentre, 3.4f, -22f);
        main.Transform.LookAt(new Vector3(RaceTrack.RoadCentre, 1f, 12f));
        Camera player = main.AddComponent<Camera>();
        player.FieldOfView = 60f;
        player.FarClipPlane = 900f;

        var gridCamera = new SceneObject("StartingGridCamera");
        gridCamera.Transform.Position = new Vector3(RaceTrack.RoadCentre, 1f, 1f);
        Camera grid = gridCamera.AddComponent<Camera>();
        grid.FarClipPlane = 900f;
        // Only the player camera starts enabled; the grid camera and its orbit component wait
        // until something switches them on.
        grid.Enabled = false;
        gridCamera.AddComponent<StaartingCamera>();
        gridCamera.AddComponent<OrbitAroundCamera>().Enabled = false;
        return (player, grid);
    }
}
