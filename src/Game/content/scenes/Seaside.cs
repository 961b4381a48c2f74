using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// The first race environment: a three-lane coast road along +Z between barriers, the sea on the left,
/// green hills on the right, a finish gate near the far end, two parallel routes, a nine-slot grid at z = 0.
/// </summary>
public static class Seaside
{
    public const string SceneName = "Seaside";

    /// <summary>Drivable width, metres along X.</summary>
    public const float RoadLeft = -4.7f;
    public const float RoadRight = 5.3f;
    public const float RoadCentre = (RoadLeft + RoadRight) * 0.5f;

    /// <summary>Where the tarmac starts and ends, metres along Z.</summary>
    public const float RoadStart = -120f;
    public const float RoadEnd = 3100f;

    /// <summary>Route nodes on the road: first node, spacing and count.</summary>
    public const float FirstNodeZ = -30f;
    public const float NodeSpacing = 25f;
    public const int NodeCount = 121;
    public const float RouteX = -1.2f;
    public const float Route2X = 1.8f;

    /// <summary>How far out to the side the route's way back runs, metres.</summary>
    public const float ReturnLegOffset = 420f;

    public const float FinishZ = 2900f;

    public const int GridSlots = 9;

    private const float ChunkLength = 200f;

    private static readonly Color Tarmac = Color.FromBytes(72, 76, 84);
    private static readonly Color Paint = Color.FromBytes(245, 245, 240);
    private static readonly Color EdgePaint = Color.FromBytes(255, 214, 60);
    private static readonly Color Kerb = Color.FromBytes(210, 60, 50);
    private static readonly Color Grass = Color.FromBytes(110, 186, 84);
    private static readonly Color Sand = Color.FromBytes(236, 214, 160);
    private static readonly Color Sea = Color.FromBytes(40, 150, 205);
    private static readonly Color BarrierWhite = Color.FromBytes(235, 238, 242);
    private static readonly Color BarrierRed = Color.FromBytes(214, 52, 48);
    private static readonly Color Post = Color.FromBytes(120, 124, 132);

    /// <summary>Builds the scene's root objects.</summary>
    public static void Build()
    {
        BuildEnvironment();
        BuildRoad();
        BuildBarriers();
        BuildProps();
        BuildFinishGate();
        RoadScenery.Build(RoadLeft, RoadRight, FinishZ - 400f, RoadEnd - 60f);
        Transform path = BuildRoute("Path_New", RouteX);
        Transform path2 = BuildRoute("Path_New2", Route2X);
        Transform spawns = BuildGrid();
        var checkpoints = new SceneObject("Checkpoints");
        BuildItemPoints();
        (Camera player, Camera grid) = BuildCameras();

        var manager = new SceneObject("RaceManager");
        RaceManager race = manager.AddComponent<RaceManager>();
        race.loadRacePreferences = true;
        race.showStartingGrid = false;
        race.pathContainer = path;
        race.pathContainer2 = path2;
        race.spawnpointContainer = spawns;
        race.checkpointContainer = checkpoints.Transform;
        race.timeTrialStartPoint = spawns.GetChild(0);
        race.playerCar = BikeContent.PlayerBike(0);
        for (int k = 0; k < BikeContent.OpponentBikes.Length; k++) race.opponentCars.Add(BikeContent.OpponentBike(BikeContent.OpponentBikes[k]));
        race.playerPointer = RaceMarkers.PlayerPointer;
        race.opponentPointer = RaceMarkers.OpponentPointer;
        race.racerName = RaceMarkers.NameLabel;
        manager.AddComponent<DataLoader>();
        manager.AddComponent<RankManager>();
        CameraManager cameras = manager.AddComponent<CameraManager>();
        cameras.playerCamera = player;
        cameras.startingGridCamera = grid;
        cameras.cameras.Add(player);
        cameras.cameras.Add(grid);
        cameras.audioListener = new SceneObject("Audio Listener", player.Transform).AddComponent<AudioListener>();
        SoundManager sound = manager.AddComponent<SoundManager>();
        sound.musicStart = MusicStart.BeforeCountdown;
        sound.defaultSounds.countdownSound = RaceSounds.Countdown;
        sound.defaultSounds.checkpointSound = RaceSounds.Checkpoint;
        sound.defaultSounds.speedTrapSound = RaceSounds.SpeedTrap;

        RaceHudContent.Build();
    }

    private static void BuildEnvironment()
    {
        RenderSettings.Skybox = Material.GradientSky(
            Color.FromBytes(66, 140, 230), Color.FromBytes(196, 228, 250), Color.FromBytes(150, 190, 215), Color.FromBytes(255, 255, 255));
        RenderSettings.AmbientLight = Color.FromBytes(120, 130, 150);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Color.FromBytes(196, 226, 248);
        RenderSettings.FogStartDistance = 180f;
        RenderSettings.FogEndDistance = 760f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathX.Euler(48f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.FromBytes(255, 246, 228);
        light.Intensity = 1.05f;
    }

    private static void BuildRoad()
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        // One continuous collision surface: tiled boxes would snag wheels at the seams.
        float width = 80f;
        MeshCollider surface = ground.AddComponent<MeshCollider>();
        float x0 = RoadCentre - width * 0.5f, x1 = RoadCentre + width * 0.5f;
        surface.SetMesh(
            [new Vector3(x0, 0f, RoadStart), new Vector3(x1, 0f, RoadStart), new Vector3(x1, 0f, RoadEnd), new Vector3(x0, 0f, RoadEnd)],
            [0, 2, 1, 0, 3, 2]);

        int chunks = (int)MathF.Ceiling((RoadEnd - RoadStart) / ChunkLength);
        for (int c = 0; c < chunks; c++)
        {
            float z0 = RoadStart + c * ChunkLength;
            var chunk = new SceneObject("Road_" + c, ground.Transform);
            chunk.Transform.LocalPosition = new Vector3(0f, 0f, z0 + ChunkLength * 0.5f);
            MeshRenderer look = chunk.AddComponent<MeshRenderer>();
            look.IsStatic = true;
            look.Mesh = RoadChunkMesh(z0);
            look.Material = MeshLibrary.Lit;
        }
    }

    // One stretch of road, in the chunk's frame (centred on the chunk's middle along Z).
    private static Mesh RoadChunkMesh(float z0)
    {
        var parts = new List<MeshPart>();
        float roadWidth = RoadRight - RoadLeft;
        parts.Add(MeshPart.At(Mesh.Plane(roadWidth, ChunkLength, Tarmac, 1, 4), new Vector3(RoadCentre, 0f, 0f)));
        parts.Add(MeshPart.At(Mesh.Plane(60f, ChunkLength, Grass, 2, 4), new Vector3(RoadRight + 30.8f, -0.03f, 0f)));
        parts.Add(MeshPart.At(Mesh.Plane(30f, ChunkLength, Sand, 1, 4), new Vector3(RoadLeft - 15.8f, -0.03f, 0f)));
        parts.Add(MeshPart.At(Mesh.Plane(400f, ChunkLength, Sea, 2, 2), new Vector3(RoadLeft - 230.8f, -0.4f, 0f)));
        parts.Add(MeshPart.At(Mesh.Plane(300f, ChunkLength, Grass, 2, 2), new Vector3(RoadRight + 210.8f, -0.05f, 0f)));

        float laneWidth = roadWidth / 3f;
        Mesh dash = Mesh.Box(new Vector3(0.15f, 0.02f, 3f), Paint);
        for (float z = 0f; z < ChunkLength; z += 9f)
        {
            float local = z - ChunkLength * 0.5f + 1.5f;
            parts.Add(MeshPart.At(dash, new Vector3(RoadLeft + laneWidth, 0.01f, local)));
            parts.Add(MeshPart.At(dash, new Vector3(RoadLeft + 2f * laneWidth, 0.01f, local)));
        }
        Mesh edge = Mesh.Box(new Vector3(0.18f, 0.02f, ChunkLength), EdgePaint);
        parts.Add(MeshPart.At(edge, new Vector3(RoadLeft + 0.2f, 0.01f, 0f)));
        parts.Add(MeshPart.At(edge, new Vector3(RoadRight - 0.2f, 0.01f, 0f)));
        Mesh kerbRed = Mesh.Box(new Vector3(0.5f, 0.06f, 2f), Kerb);
        Mesh kerbWhite = Mesh.Box(new Vector3(0.5f, 0.06f, 2f), BarrierWhite);
        for (int k = 0; k < (int)(ChunkLength / 2f); k++)
        {
            float local = k * 2f - ChunkLength * 0.5f + 1f;
            Mesh piece = (k & 1) == 0 ? kerbRed : kerbWhite;
            parts.Add(MeshPart.At(piece, new Vector3(RoadLeft - 0.25f, 0.03f, local)));
            parts.Add(MeshPart.At(piece, new Vector3(RoadRight + 0.25f, 0.03f, local)));
        }
        if (z0 <= 0f && z0 + ChunkLength > 0f)
        {
            Mesh startLine = Mesh.Box(new Vector3(roadWidth, 0.02f, 0.5f), Paint);
            parts.Add(MeshPart.At(startLine, new Vector3(RoadCentre, 0.012f, 2.5f - z0 - ChunkLength * 0.5f)));
        }
        return Mesh.Merge(parts.ToArray(), "Road");
    }

    private static void BuildBarriers()
    {
        var barriers = new SceneObject("Barriers");
        float[] sides = [RoadLeft - 0.9f, RoadRight + 0.9f];
        float segment = 100f;
        Mesh rail = Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.25f, 0.35f, segment), BarrierWhite), new Vector3(0f, 0.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.27f, 0.1f, segment), BarrierRed), new Vector3(0f, 0.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.35f, 0.3f, segment), Post), new Vector3(0f, 0.15f, 0f)),
        ], "Rail");
        Mesh posts = PostsMesh(segment);
        for (int s = 0; s < sides.Length; s++)
        {
            for (float z = RoadStart; z < RoadEnd; z += segment)
            {
                var piece = new SceneObject("Barrier", barriers.Transform);
                piece.Transform.LocalPosition = new Vector3(sides[s], 0f, z + segment * 0.5f);
                BoxCollider box = piece.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.4f, 1.2f, segment);
                box.Center = new Vector3(0f, 0.6f, 0f);
                MeshRenderer look = piece.AddComponent<MeshRenderer>();
                look.IsStatic = true;
                look.Mesh = rail;
                look.Material = MeshLibrary.Lit;
                var postRow = new SceneObject("Posts", piece.Transform);
                MeshRenderer postLook = postRow.AddComponent<MeshRenderer>();
                postLook.IsStatic = true;
                postLook.Mesh = posts;
                postLook.Material = MeshLibrary.Lit;
            }
        }
    }

    private static Mesh PostsMesh(float segment)
    {
        var parts = new List<MeshPart>();
        Mesh post = Mesh.Box(new Vector3(0.12f, 1f, 0.12f), Post);
        for (float z = 0f; z < segment; z += 4f) parts.Add(MeshPart.At(post, new Vector3(0f, 0.5f, z - segment * 0.5f)));
        return Mesh.Merge(parts.ToArray(), "Posts");
    }

    private static void BuildProps()
    {
        var props = new SceneObject("Props");
        var random = new Random(20240611);
        Mesh pine = Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.25f, 1.6f, 6, Color.FromBytes(120, 84, 52)), new Vector3(0f, 0.8f, 0f)),
            MeshPart.At(Mesh.Cone(1.6f, 3.2f, 7, Color.FromBytes(46, 140, 72)), new Vector3(0f, 3f, 0f)),
            MeshPart.At(Mesh.Cone(1.2f, 2.4f, 7, Color.FromBytes(60, 164, 86)), new Vector3(0f, 4.4f, 0f)),
        ], "Pine");
        Mesh palm = Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.18f, 5f, 6, Color.FromBytes(150, 112, 70)), new Vector3(0f, 2.5f, 0f), new Vector3(0f, 0f, 6f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(3.2f, 0.12f, 0.7f), Color.FromBytes(70, 170, 70)), new Vector3(0.8f, 5f, 0f), new Vector3(0f, 0f, -18f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(3.2f, 0.12f, 0.7f), Color.FromBytes(70, 170, 70)), new Vector3(-0.9f, 5f, 0f), new Vector3(0f, 0f, 18f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.7f, 0.12f, 3.2f), Color.FromBytes(80, 180, 76)), new Vector3(-0.2f, 5f, 0.8f), new Vector3(18f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.7f, 0.12f, 3.2f), Color.FromBytes(80, 180, 76)), new Vector3(-0.2f, 5f, -0.8f), new Vector3(-18f, 0f, 0f), Vector3.One),
        ], "Palm");
        Mesh lamp = Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.09f, 6f, 6, Post), new Vector3(0f, 3f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.6f, 0.1f, 0.12f), Post), new Vector3(-0.7f, 6f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.14f, 0.3f), Color.FromBytes(255, 240, 190)), new Vector3(-1.4f, 5.9f, 0f)),
        ], "Lamp");

        var parts = new List<MeshPart>();
        float chunkStart = RoadStart;
        int chunkIndex = 0;
        for (float z = RoadStart; z < RoadEnd; z += 14f)
        {
            if (z - chunkStart >= 400f)
            {
                AddStatic(props, "Props_" + chunkIndex++, parts);
                parts.Clear();
                chunkStart = z;
            }
            float right = RoadRight + 6f + (float)random.NextDouble() * 22f;
            float scale = 0.8f + (float)random.NextDouble() * 0.7f;
            parts.Add(MeshPart.At(pine, new Vector3(right, 0f, z + (float)random.NextDouble() * 8f), new Vector3(0f, (float)random.NextDouble() * 360f, 0f), new Vector3(scale)));
            if (random.NextDouble() < 0.6)
            {
                float far = RoadRight + 30f + (float)random.NextDouble() * 40f;
                parts.Add(MeshPart.At(pine, new Vector3(far, 0f, z + 5f), Vector3.Zero, new Vector3(scale * 1.3f)));
            }
            if (random.NextDouble() < 0.45)
            {
                float left = RoadLeft - 5f - (float)random.NextDouble() * 20f;
                parts.Add(MeshPart.At(palm, new Vector3(left, 0f, z + 3f), new Vector3(0f, (float)random.NextDouble() * 360f, 0f), Vector3.One));
            }
            if (((int)((z - RoadStart) / 14f) % 4) == 0)
            {
                parts.Add(MeshPart.At(lamp, new Vector3(RoadLeft - 1.8f, 0f, z), new Vector3(0f, 180f, 0f), Vector3.One));
                parts.Add(MeshPart.At(lamp, new Vector3(RoadRight + 1.8f, 0f, z + 28f), Vector3.Zero, Vector3.One));
            }
            if (random.NextDouble() < 0.08)
            {
                float hx = RoadRight + 120f + (float)random.NextDouble() * 150f;
                float hr = 40f + (float)random.NextDouble() * 60f;
                parts.Add(MeshPart.At(Mesh.Sphere(1f, 10, 6, Color.FromBytes(96, 170, 90)), new Vector3(hx, -hr * 0.55f, z), Vector3.Zero, new Vector3(hr, hr * 0.9f, hr)));
            }
        }
        AddStatic(props, "Props_" + chunkIndex, parts);
        BuildSeasideHouses(props, random);
    }

    private static void BuildSeasideHouses(SceneObject props, Random random)
    {
        Color[] walls = [Color.FromBytes(250, 240, 220), Color.FromBytes(255, 210, 180), Color.FromBytes(200, 228, 245), Color.FromBytes(245, 225, 140)];
        Color roof = Color.FromBytes(190, 80, 60);
        var parts = new List<MeshPart>();
        for (float z = 60f; z < RoadEnd; z += 90f + (float)random.NextDouble() * 60f)
        {
            float x = RoadRight + 14f + (float)random.NextDouble() * 10f;
            float w = 6f + (float)random.NextDouble() * 4f;
            float h = 4f + (float)random.NextDouble() * 5f;
            Color wall = walls[random.Next(walls.Length)];
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(w, h, 8f), wall), new Vector3(x, h * 0.5f, z)));
            parts.Add(MeshPart.At(Mesh.Extrude([new Vector2(-w * 0.55f, 0f), new Vector2(0f, 2.4f), new Vector2(w * 0.55f, 0f)], 8.6f, roof), new Vector3(x, h, z)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.05f, 1.2f, 1.4f), Color.FromBytes(70, 110, 150)), new Vector3(x - w * 0.5f - 0.03f, h * 0.55f, z - 2f)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.05f, 1.2f, 1.4f), Color.FromBytes(70, 110, 150)), new Vector3(x - w * 0.5f - 0.03f, h * 0.55f, z + 2f)));
            if (parts.Count > 120)
            {
                AddStatic(props, "Houses", parts);
                parts.Clear();
            }
        }
        if (parts.Count > 0) AddStatic(props, "Houses", parts);
    }

    private static void AddStatic(SceneObject parent, string name, List<MeshPart> parts)
    {
        var obj = new SceneObject(name, parent.Transform);
        MeshRenderer look = obj.AddComponent<MeshRenderer>();
        look.IsStatic = true;
        look.Mesh = Mesh.Merge(parts.ToArray(), name);
        look.Material = MeshLibrary.Lit;
    }

    private static void BuildFinishGate()
    {
        var gate = new SceneObject("FinishGate");
        gate.Transform.Position = new Vector3(RoadCentre, 0f, FinishZ);
        Color pillar = Color.FromBytes(40, 44, 52);
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 7f, 0.8f), pillar), new Vector3(-6.2f, 3.5f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 7f, 0.8f), pillar), new Vector3(6.2f, 3.5f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(13.2f, 0.3f, 0.5f), pillar), new Vector3(0f, 7.15f, 0f)),
        };
        // Chequered banner and a chequered line on the road.
        Mesh black = Mesh.Box(new Vector3(0.8f, 0.8f, 0.2f), Color.FromBytes(20, 20, 24));
        Mesh white = Mesh.Box(new Vector3(0.8f, 0.8f, 0.2f), Color.White);
        Mesh blackTile = Mesh.Box(new Vector3(0.625f, 0.02f, 0.625f), Color.FromBytes(20, 20, 24));
        Mesh whiteTile = Mesh.Box(new Vector3(0.625f, 0.02f, 0.625f), Color.White);
        for (int col = 0; col < 15; col++)
        {
            for (int row = 0; row < 2; row++)
            {
                bool dark = ((col + row) & 1) == 0;
                parts.Add(MeshPart.At(dark ? black : white, new Vector3(-5.6f + col * 0.8f, 6.2f - row * 0.8f, 0f)));
            }
        }
        for (int col = 0; col < 16; col++)
        {
            for (int row = 0; row < 2; row++)
            {
                bool dark = ((col + row) & 1) == 0;
                parts.Add(MeshPart.At(dark ? blackTile : whiteTile, new Vector3(-4.69f + col * 0.625f, 0.012f, -0.31f + row * 0.625f)));
            }
        }
        MeshRenderer look = gate.AddComponent<MeshRenderer>();
        look.IsStatic = true;
        look.Mesh = Mesh.Merge(parts.ToArray(), "FinishGate");
        look.Material = MeshLibrary.Lit;

        var line = new SceneObject("FinishLine", gate.Transform) { Tag = "FinishLine" };
        BoxCollider trigger = line.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(RoadRight - RoadLeft + 2f, 4f, 1.5f);
        trigger.Center = new Vector3(0f, 2f, 0f);
    }

    // The route runs up the road, swings far out behind the hills, comes back on a wide parallel leg
    // and rejoins the road behind the grid, so that the curve keeps pointing along +Z on the road.
    private static Transform BuildRoute(string name, float x)
    {
        var route = new SceneObject(name);
        WaypointCircuit circuit = route.AddComponent<WaypointCircuit>();
        var positions = new List<Vector3>();
        for (int k = 0; k < NodeCount; k++) positions.Add(new Vector3(x, 0.5f, FirstNodeZ + k * NodeSpacing));
        float top = FirstNodeZ + (NodeCount - 1) * NodeSpacing;
        float far = x + ReturnLegOffset;
        positions.Add(new Vector3(x + 30f, 0.5f, top + 45f));
        positions.Add(new Vector3(x + 110f, 0.5f, top + 80f));
        positions.Add(new Vector3(far - 110f, 0.5f, top + 80f));
        positions.Add(new Vector3(far - 30f, 0.5f, top + 45f));
        for (float z = top; z > FirstNodeZ - 75f; z -= 250f) positions.Add(new Vector3(far, 0.5f, z));
        positions.Add(new Vector3(far - 30f, 0.5f, FirstNodeZ - 175f));
        positions.Add(new Vector3(far - 110f, 0.5f, FirstNodeZ - 210f));
        positions.Add(new Vector3(x + 110f, 0.5f, FirstNodeZ - 210f));
        positions.Add(new Vector3(x + 30f, 0.5f, FirstNodeZ - 160f));
        for (int k = 4; k >= 1; k--) positions.Add(new Vector3(x, 0.5f, FirstNodeZ - k * NodeSpacing));

        var nodes = new Transform?[positions.Count];
        for (int k = 0; k < positions.Count; k++)
        {
            var node = new SceneObject("Node_" + k.ToString("000", System.Globalization.CultureInfo.InvariantCulture), route.Transform);
            node.Transform.LocalPosition = positions[k];
            nodes[k] = node.Transform;
        }
        circuit.waypointList.items = nodes;
        return route.Transform;
    }

    private static Transform BuildGrid()
    {
        var grid = new SceneObject("SpawnPoints");
        float[] columns = [RoadLeft + 1.9f, RoadCentre, RoadRight - 1.9f];
        for (int k = 0; k < GridSlots; k++)
        {
            int row = k / 3, col = k % 3;
            var point = new SceneObject("Grid_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), grid.Transform);
            point.Transform.LocalPosition = new Vector3(columns[col], 0.05f, -row * 6f - col * 1.5f);
        }
        return grid.Transform;
    }

    private static void BuildItemPoints()
    {
        var items = new SceneObject("ItemPoints");
        float[] lanes = [RouteX, RoadCentre, Route2X];
        int k = 0;
        for (float z = 100f; z < FinishZ - 50f; z += 100f, k++)
        {
            var point = new SceneObject("ItemPoint_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), items.Transform);
            point.Transform.LocalPosition = new Vector3(lanes[k % lanes.Length], 0.6f, z);
        }
    }

    private static (Camera Player, Camera Grid) BuildCameras()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(RoadCentre, 3.4f, -22f);
        main.Transform.LookAt(new Vector3(RoadCentre, 1f, 12f));
        Camera player = main.AddComponent<Camera>();
        player.FieldOfView = 60f;
        player.FarClipPlane = 900f;

        var gridCamera = new SceneObject("StartingGridCamera");
        gridCamera.Transform.Position = new Vector3(RoadCentre, 1f, 1f);
        Camera grid = gridCamera.AddComponent<Camera>();
        grid.FarClipPlane = 900f;
        grid.Enabled = false;
        gridCamera.AddComponent<StaartingCamera>();
        gridCamera.AddComponent<OrbitAroundCamera>().Enabled = false;
        return (player, grid);
    }
}
