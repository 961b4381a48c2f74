using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Hud;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content;

/// <summary>
/// The race bikes: the six garage bikes as "PlayerVehicles/&lt;name&gt;" and the computer riders' bikes.
/// Each bike is a root on the road with its rigid body, race and drive components, a "Collider" child, two
/// wheel colliders with their effects, a leaning "Chassis" (body, wheel models, handlebars, brake light, nitro
/// flames, rider), a ground shadow and its engine, nitro and crash sound sources.
/// </summary>
public static class BikeContent
{
    /// <summary>Resource folder of the player's bikes.</summary>
    public const string PlayerFolder = "PlayerVehicles/";

    /// <summary>Garage order: index i is the bike of "Current_S_Vehicle" = i.</summary>
    public static readonly string[] GarageBikes = ["Hornet", "Vandal", "Comet", "Brawler", "Tempest", "Nova"];

    /// <summary>Paints 1..3 of each garage bike, by garage index; paint 1 is the one it leaves the factory in.</summary>
    public static readonly Color[][] GaragePaints =
    [
        [Color.FromBytes(230, 57, 70), Color.FromBytes(30, 30, 36), Color.FromBytes(250, 250, 250)],
        [Color.FromBytes(38, 132, 255), Color.FromBytes(20, 40, 90), Color.FromBytes(255, 120, 30)],
        [Color.FromBytes(255, 190, 11), Color.FromBytes(40, 40, 40), Color.FromBytes(60, 190, 90)],
        [Color.FromBytes(46, 196, 110), Color.FromBytes(240, 240, 240), Color.FromBytes(155, 89, 182)],
        [Color.FromBytes(155, 89, 182), Color.FromBytes(90, 200, 255), Color.FromBytes(230, 50, 45)],
        [Color.FromBytes(250, 250, 250), Color.FromBytes(30, 30, 36), Color.FromBytes(230, 57, 70)],
    ];

    /// <summary>The computer riders' bikes, for a race manager's opponent list.</summary>
    public static readonly string[] OpponentBikes = ["Rival_Crimson", "Rival_Teal", "Rival_Amber", "Rival_Graphite"];

    /// <summary>What the standings and results call each computer rider's bike, in the order of <see cref="OpponentBikes"/>.</summary>
    public static readonly string[] OpponentBikeNames = ["Red Fang", "Teal Viper", "Amber Blaze", "Iron Ghost"];

    // Each rival's three paints keep the colour its name promises.
    private static readonly Color[][] OpponentPaints =
    [
        [Color.FromBytes(200, 30, 50), Color.FromBytes(120, 16, 30), Color.FromBytes(240, 90, 100)],
        [Color.FromBytes(20, 170, 170), Color.FromBytes(10, 100, 110), Color.FromBytes(90, 220, 210)],
        [Color.FromBytes(240, 140, 20), Color.FromBytes(170, 90, 10), Color.FromBytes(255, 200, 90)],
        [Color.FromBytes(80, 86, 100), Color.FromBytes(40, 44, 52), Color.FromBytes(150, 156, 170)],
    ];

    private static readonly Dictionary<string, Prefab> Opponents = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Prefab> Fighters = new(StringComparer.Ordinal);

    public static void Register()
    {
        for (int k = 0; k < GarageBikes.Length; k++)
        {
            string name = GarageBikes[k];
            Color[] paints = GaragePaints[k];
            Resources.Register(new Prefab(PlayerFolder + name, () => BuildBike(name, name, paints, player: true)));
        }
        for (int k = 0; k < OpponentBikes.Length; k++)
        {
            string name = OpponentBikes[k];
            string shown = OpponentBikeNames[k];
            Color[] paints = OpponentPaints[k];
            Opponents[name] = new Prefab(name, () => BuildBike(name, shown, paints, player: false));
            Fighters[name] = new Prefab(name, () => BuildFighter(name, shown, paints)).Pooled(PlayArea.FightersAhead);
        }
    }

    /// <summary>An extra fighter's bike by the name of the computer bike it copies.</summary>
    public static Prefab FighterBike(string name) => Fighters[name];

    // An extra fighter carries its name label and pointer, so that it joins a race already dressed as a racer; its
    // bike is pooled, and each part starts its race afresh when the bike joins again.
    private static SceneObject BuildFighter(string name, string shownName, Color[] paints)
    {
        SceneObject root = BuildBike(name, shownName, paints, player: false);
        Statistics stats = root.GetComponent<Statistics>()!;
        stats.Test_AI = Fight_AI.Extra_AI;
        stats.racerDetails.racerName = shownName;
        SceneObject label = RaceMarkers.NameLabel.Instantiate(root.Transform.Position, Quaternion.Identity, root.Transform);
        RacerName racerName = label.GetComponent<RacerName>()!;
        racerName.target = root;
        racerName.Fight_AI = true;
        SceneObject pointer = RaceMarkers.OpponentPointer.Instantiate(root.Transform.Position, Quaternion.Identity, root.Transform);
        pointer.GetComponent<RacerPointer>()!.target = root;
        return root;
    }

    /// <summary>The garage bike of the given garage index (0..5).</summary>
    public static Prefab PlayerBike(int garageIndex) => Resources.Load<Prefab>(PlayerFolder + GarageBikes[garageIndex])!;

    /// <summary>A computer rider's bike by name.</summary>
    public static Prefab OpponentBike(string name) => Opponents[name];

    /// <summary>Mount height of the wheel colliders above the bike's origin: with the travel half used the tyres touch y = 0.</summary>
    public const float WheelMountHeight = 0.53f;
    /// <summary>
    /// Sizes the collider and sets the height of the wheel model. WheelMesh repeats 0.34 as a
    /// literal, so change both together or the visible tyre will float or sink.
    /// </summary>
    public const float WheelRadius = 0.34f;
    /// <summary>
    /// Tied to the mount height and radius: half the travel is 0.19, and 0.53 - 0.19 = 0.34,
    /// exactly one radius above the road. Changing one of the three means adjusting another.
    /// </summary>
    public const float SuspensionTravel = 0.38f;
    /// <summary>
    /// The axle positions place both the colliders and the visible wheels, which keeps them
    /// aligned; the wheelbase is 0.72 + 0.7 = 1.42 m.
    /// </summary>
    public const float FrontAxleZ = 0.72f;
    public const float RearAxleZ = -0.7f;

    /// <summary>
    /// Forward grip of the rear tyre as a multiple of its load. A tyre gripping only its load gave way under every engine
    /// at full throttle and spun all the way to 100 km/h, so a stronger engine only spun it faster; this one holds the
    /// strongest engine step of every bike, and each step launches the bike harder.
    /// </summary>
    public const float RearTyreGrip = 3f;

    /// <summary>Height of the opponents' sensor rays above the road, metres: through the other bikes' bodies and the cars.</summary>
    public const float SensorHeight = 0.7f;

    /// <summary>How far the opponents swing out to pass, metres: about a lane.</summary>
    public const float OvertakeOffset = 3.5f;

    /// <summary>Steer gain of the computer rider on the player's bike, per degree to the aim point.</summary>
    public const float PlayerBikeSteerSensitivity = 0.04f;

    // The root sits on the road. Physics parts hang off the root; everything the rider sees leans with "Chassis".
    private static SceneObject BuildBike(string name, string shownName, Color[] paints, bool player)
    {
        var root = new SceneObject(name) { Tag = player ? Tags.Player : Tags.Opponent };
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = 220f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        // A bike is long enough not to pass through anything in one step, and contacts stopped by the sweep were
        // not reported to the riders (no bump, no crash sound).
        body.ContinuousCollision = false;
        Vector3 centreOfMass = new(0f, 0.45f, 0f);
        body.CenterOfMass = centreOfMass;

        Statistics stats = root.AddComponent<Statistics>();
        stats.Test_AI = player ? Fight_AI.MainPlayer : Fight_AI.Normal_AI;
        stats.racerDetails.vehicleName = shownName;
        root.AddComponent<ProgressTracker>();
        Selected_Player_Char riders = root.AddComponent<Selected_Player_Char>();
        riders.AI_Bike = !player;

        // A capsule along the bike: its round nose glances off the corners of cars and rivals instead of catching on them.
        var collider = new SceneObject("Collider", root.Transform);
        CapsuleCollider hull = collider.AddComponent<CapsuleCollider>();
        hull.Direction = CapsuleAxis.Z;
        hull.Radius = 0.35f;
        hull.Height = 2.1f;
        hull.Center = new Vector3(0f, 0.75f, 0f);

        (WheelCollider frontWheel, Wheels frontEffects) = AddWheelCollider(root, "FrontWheelCollider", FrontAxleZ);
        (WheelCollider rearWheel, Wheels rearEffects) = AddWheelCollider(root, "RearWheelCollider", RearAxleZ);
        rearWheel.ForwardStiffness = RearTyreGrip;

        var chassis = new SceneObject("Chassis", root.Transform);
        if (player) GunContent.MountTurret(chassis.Transform);
        var look = new SceneObject("Body", chassis.Transform);
        MeshRenderer bodyLook = look.AddComponent<MeshRenderer>();
        bodyLook.Mesh = MeshLibrary.Mesh("Chassis", ChassisMesh);
        Texture_Change paint = look.AddComponent<Texture_Change>();
        paint.Player_Bike = player;
        paint.AI_Bike = !player;
        paint.POS = PaintSlot;
        for (int p = 0; p < paints.Length; p++) paint.New_Matirial.Add(PaintMaterial(name, p + 1, paints[p]));
        bodyLook.Materials = [MeshLibrary.Lit, paint.New_Matirial[0]];
        if (player)
        {
            look.AddComponent<Blink_On_ResetBike>();
            // Snow stops under a snow shed's roof and starts again outside.
            root.AddComponent<FogTest>();
        }
        Transform frontModel = AddWheelModel(chassis, "FrontWheel", FrontAxleZ);
        Transform rearModel = AddWheelModel(chassis, "RearWheel", RearAxleZ);
        SceneObject bars = Handlebars(chassis);
        SceneObject brakeLight = BrakeLight(chassis);
        SceneObject nitro = NitroFlames(chassis);

        RiderModels.Seat(chassis.Transform, player, riders.All_Character);
        RiderArms.AddHitbox(root);
        if (player) RiderArms.AddSideCue(root);
        riders.Blood_Effect_Obj_2 = CombatEffects.AddBlood(root.Transform);
        riders.Blood_Effect = riders.Blood_Effect_Obj_2.GetComponent<ParticleEmitter>();

        Shadow(root);
        BikeHudContent.AddTo(root, chassis, player);

        Motorbike_Controller bike = root.AddComponent<Motorbike_Controller>();
        bike._speedUnit = SpeedUnit.MPH;
        bike.frontWheelTransform = frontModel;
        bike.rearWheelTransform = rearModel;
        bike.frontWheelCollider = frontWheel;
        bike.rearWheelCollider = rearWheel;
        bike.wheelsComponent.Add(frontEffects);
        bike.wheelsComponent.Add(rearEffects);
        bike.centerOfMass = centreOfMass;
        bike.chassis = chassis;
        bike.handlebars = bars;
        bike.brakelightGroup = brakeLight;
        bike.nitroGroup = nitro;
        bike.enableNitro = true;
        bike.engineAudioSource = Source(root, "EngineSound");
        bike.nitroAudioSource = Source(root, "NitroSound");
        bike.crashAudioSource = Source(root, "CrashSound");
        bike.engineSound = BikeSounds.Engine;
        bike.nitroSound = BikeSounds.Nitro;
        bike.crashSounds.AddRange(BikeSounds.Crashes);

        // Drag and keys steer the player's bike unless the store asks for tilt.
        if (player) root.AddComponent<PlayerControl>().mobileSteerType = MobileSteerType.TouchSteer;
        // The player's bike carries its computer rider switched off, for when the race hands it over.
        OpponentControl ai = root.AddComponent<OpponentControl>();
        ai.sensorHeight = SensorHeight;
        ai.overtakeStrength = OvertakeOffset;
        if (player)
        {
            // This bike slides across the road instead of turning, so it needs a firmer hand on the bars.
            ai.steerSensitivity = PlayerBikeSteerSensitivity;
            ai.Enabled = false;
        }
        return root;
    }

    private static (WheelCollider, Wheels) AddWheelCollider(SceneObject root, string name, float z)
    {
        var obj = new SceneObject(name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        WheelCollider wheel = obj.AddComponent<WheelCollider>();
        wheel.Center = new Vector3(0f, WheelMountHeight, 0f);
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = SuspensionTravel;
        wheel.TargetPosition = 0.5f;
        Wheels effects = obj.AddComponent<Wheels>();
        effects.wheelCollider = wheel;

        var smoke = new SceneObject("SkidSmoke", obj.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        smoke.Transform.LocalRotation = MathX.Euler(-20f, 180f, 0f);
        ParticleEmitter puff = smoke.AddComponent<ParticleEmitter>();
        puff.EmissionEnabled = false;
        puff.Rate = 25f;
        puff.SpeedMin = 0.5f;
        puff.SpeedMax = 1.5f;
        puff.SpreadAngle = 35f;
        puff.LifetimeMin = 0.4f;
        puff.LifetimeMax = 0.8f;
        puff.StartSize = 0.25f;
        puff.EndSize = 0.9f;
        puff.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.55f);
        puff.EndColor = new Color(0.85f, 0.85f, 0.85f, 0f);
        puff.Material = MeshLibrary.Material("Smoke", static () => new Material(Color.White, ShaderNames.Transparent, "Smoke"));
        effects.skidSmoke = puff;
        return (wheel, effects);
    }

    private static Transform AddWheelModel(SceneObject chassis, string name, float z)
    {
        var wheel = new SceneObject(name, chassis.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, WheelRadius, z);
        MeshRenderer look = wheel.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("Wheel", WheelMesh);
        look.Material = MeshLibrary.Lit;
        return wheel.Transform;
    }

    private static SceneObject Handlebars(SceneObject chassis)
    {
        var bars = new SceneObject("Handlebars", chassis.Transform);
        bars.Transform.LocalPosition = new Vector3(0f, 1.08f, 0.55f);
        MeshRenderer look = bars.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("Handlebars", HandlebarsMesh);
        look.Material = MeshLibrary.Lit;
        return bars;
    }

    /// <summary>The handlebars every bike shares, race and showroom alike.</summary>
    internal static Mesh HandlebarsMesh()
    {
        Color chrome = Color.FromBytes(200, 205, 215);
        Color grip = Color.FromBytes(25, 25, 28);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.03f, 0.8f, 6, chrome), Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.045f, 0.14f, 6, grip), new Vector3(0.36f, 0f, 0f), new Vector3(0f, 0f, 90f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.045f, 0.14f, 6, grip), new Vector3(-0.36f, 0f, 0f), new Vector3(0f, 0f, 90f), Vector3.One),
        ]);
    }

    private static SceneObject BrakeLight(SceneObject chassis)
    {
        var light = new SceneObject("BrakeLight", chassis.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 0.78f, -1.05f);
        MeshRenderer look = light.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("BrakeLight", static () => Mesh.Box(new Vector3(0.2f, 0.09f, 0.04f), BrakeRed));
        look.Material = MeshLibrary.Material("BrakeGlow", static () =>
        {
            var glow = new Material(Color.White, ShaderNames.Unlit, "BrakeGlow");
            glow.EnableKeyword(Material.EmissionKeyword);
            glow.EmissionColor = BrakeRed;
            return glow;
        });
        return light;
    }

    private static readonly Color BrakeRed = Color.FromBytes(255, 40, 30);

    private static SceneObject NitroFlames(SceneObject chassis)
    {
        // One parent for both flames lets the controller hold a single object as nitroGroup.
        var group = new SceneObject("NitroGroup", chassis.Transform);
        float[] sides = [0.2f, -0.2f];
        for (int i = 0; i < sides.Length; i++)
        {
            var flame = new SceneObject("NitroFlame", group.Transform);
            // Lines up with the two chrome pipes in ChassisMesh: they lie at x = 0.2 and -0.2, y =
            // 0.42, and end at z = -0.45 - 0.35 = -0.80, so each flame starts 0.02 behind its
            // pipe.
            flame.Transform.LocalPosition = new Vector3(sides[i], 0.42f, -0.82f);
            flame.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
            ParticleEmitter fire = flame.AddComponent<ParticleEmitter>();
            fire.PlayOnAwake = false;
            fire.EmissionEnabled = false;
            fire.SpeedMin = 3f;
            fire.SpeedMax = 6f;
            fire.SpreadAngle = 8f;
            fire.LifetimeMin = 0.12f;
            fire.LifetimeMax = 0.22f;
            fire.StartSize = 0.22f;
            fire.EndSize = 0.05f;
            fire.StartColor = Color.FromBytes(120, 200, 255);
            fire.EndColor = Color.FromBytes(255, 120, 20).WithAlpha(0f);
            // Particles move with the bike rather than being left behind on the road, which keeps
            // the flame attached at speed. Its reach is at most about 6 * 0.22 = 1.3 m.
            fire.WorldSpace = false;
        }
        return group;
    }

    private static void Shadow(SceneObject root)
    {
        var shadow = new SceneObject("Shadow", root.Transform);
        shadow.AddComponent<Shadow_Planner>();
        MeshRenderer look = shadow.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("BikeShadow", static () => Mesh.Plane(0.9f, 2.4f, Color.Black));
        look.Material = MeshLibrary.Material("Shadow", static () => new Material(new Color(0f, 0f, 0f, 0.35f), ShaderNames.Transparent, "Shadow"));
    }

    private static AudioSource Source(SceneObject root, string name)
    {
        var obj = new SceneObject(name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // The source is returned without a clip; the clips are given to the controller separately.
        return obj.AddComponent<AudioSource>();
    }

    private static Mesh WheelMesh() => Mesh.Merge([WheelTyre(), WheelRim(RimChrome), WheelSpokes()]);

    /// <summary>Colour of the rims a bike leaves the factory with.</summary>
    internal static readonly Color RimChrome = Color.FromBytes(190, 195, 205);

    /// <summary>The tyre of a wheel about its axle (along x), radius <see cref="WheelRadius"/>.</summary>
    internal static MeshPart WheelTyre()
        => MeshPart.At(Mesh.Cylinder(0.34f, 0.16f, 14, Color.FromBytes(28, 28, 32)), Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One);

    /// <summary>The rim inside the tyre, in <paramref name="color"/>.</summary>
    internal static MeshPart WheelRim(Color color)
        => MeshPart.At(Mesh.Cylinder(0.18f, 0.18f, 10, color), Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One);

    /// <summary>The bar across the rim that shows the wheel turning.</summary>
    internal static MeshPart WheelSpokes() => MeshPart.At(Mesh.Box(new Vector3(0.19f, 0.05f, 0.3f), Color.FromBytes(120, 124, 132)), Vector3.Zero);

    /// <summary>The material slot of a chassis that its paint fills.</summary>
    public const int PaintSlot = 1;

    // One chassis for every bike: the frame in its own colours, the panels white in the paint's slot.
    private static Mesh ChassisMesh() => Mesh.Merge([.. ChassisFrame(), .. ChassisPaint(Color.White, PaintSlot)]);

    /// <summary>Paint number <paramref name="number"/> of a bike, as a lit material of that colour, built once.</summary>
    private static Material PaintMaterial(string bike, int number, Color color)
        => MeshLibrary.Material("Paint_" + bike + "_" + number.ToString(CultureInfo.InvariantCulture),
            () => new Material(MeshLibrary.Lit) { Name = "Paint_" + bike, Color = color });

    /// <summary>The parts of a bike's chassis that paint leaves alone: frame, seat, forks, exhausts and lamps.</summary>
    internal static MeshPart[] ChassisFrame()
    {
        Color dark = Color.FromBytes(40, 42, 48);
        Color chrome = Color.FromBytes(200, 205, 215);
        return
        [
            MeshPart.At(Mesh.Box(new Vector3(0.32f, 0.3f, 1.2f), dark), new Vector3(0f, 0.55f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.36f, 0.12f, 0.6f), Color.FromBytes(25, 25, 28)), new Vector3(0f, 0.86f, -0.35f)),
            MeshPart.At(Mesh.Cylinder(0.04f, 0.7f, 6, chrome), new Vector3(0f, 0.62f, 0.66f), new Vector3(25f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.06f, 0.7f, 6, chrome), new Vector3(0.2f, 0.42f, -0.45f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.06f, 0.7f, 6, chrome), new Vector3(-0.2f, 0.42f, -0.45f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.18f, 0.1f, 0.04f), Color.FromBytes(255, 244, 200)), new Vector3(0f, 0.92f, 0.86f)),
            MeshPart.At(Mesh.Box(new Vector3(0.14f, 0.06f, 0.04f), Color.FromBytes(120, 30, 30)), new Vector3(0f, 0.78f, -1.03f)),
        ];
    }

    /// <summary>The painted panels of a chassis: tank, fairing and tail, in <paramref name="paint"/>, into sub-mesh <paramref name="subMesh"/>.</summary>
    internal static MeshPart[] ChassisPaint(Color paint, int subMesh = 0) =>
    [
        MeshPart.At(Mesh.Box(new Vector3(0.46f, 0.3f, 0.6f), paint), new Vector3(0f, 0.82f, 0.22f), Vector3.Zero, Vector3.One, subMesh),
        MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.36f, 0.34f), paint), new Vector3(0f, 0.84f, 0.68f), new Vector3(-25f, 0f, 0f), Vector3.One, subMesh),
        MeshPart.At(Mesh.Box(new Vector3(0.14f, 0.12f, 0.5f), paint), new Vector3(0f, 0.7f, -0.78f), new Vector3(12f, 0f, 0f), Vector3.One, subMesh),
    ];

    /// <summary>The factory paint of the garage bike at <paramref name="garageIndex"/>.</summary>
    internal static Color GaragePaint(int garageIndex) => GaragePaints[garageIndex][0];
}
