using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// The moving dressing every race scene has, and the environment's own: a start gantry whose lamps blink through the
/// countdown and turn green at "GO!", blinking ramps at both ends of the nitro stretch, boost pads with running arrows
/// across the lanes, the theme's ambient sets, and the proximity activation that hides the far moving props.
/// </summary>
public static class RaceDressing
{
    public const string ActivatorName = "Activator";

    /// <summary>Along the road from the grid, metres: the start gantry stands just past the start line.</summary>
    public const float StartGantryZ = 6f;

    /// <summary>Where the boost pads lie, metres along the road: just inside the nitro stretch.</summary>
    public const float BoostPadZ = RoadScenery.NitroStartZ + 8f;

    public static void Build(EnvironmentTheme theme)
    {
        var root = new SceneObject("Dressing");
        BuildActivator(theme);
        StartGantry(root.Transform, theme);
        Ramp(root.Transform, PropSide.Left, RoadScenery.NitroStartZ - 6f);
        Ramp(root.Transform, PropSide.Right, RoadScenery.NitroStartZ - 6f);
        Ramp(root.Transform, PropSide.Left, RoadScenery.NitroStopZ - 6f);
        Ramp(root.Transform, PropSide.Right, RoadScenery.NitroStopZ - 6f);
        BoostPads(root.Transform);
        for (int s = 0; s < theme.Ambient.Length; s++) Place(root.Transform, theme.Ambient[s]);
    }

    /// <summary>How far the activation shows the moving props, metres: far enough past the fog's end that none appears out of clear air.</summary>
    public static int ActivationRadius(EnvironmentTheme theme) => (int)MathF.Ceiling(theme.Sky.FogEnd) + ActivationMargin;

    /// <summary>
    /// The fastest a bike goes, metres per second: the fastest bike on nitro with its speeds read in miles an hour
    /// (190 + 40 mph). Between two passes of the activation a bike covers at most this.
    /// </summary>
    public const float FastestBikeMetresPerSecond = 105f;

    /// <summary>How far a moving prop's look reaches from the point it is measured at, metres: a gondola's run, a turbine's blades.</summary>
    public const float MovingPropReach = 35f;

    /// <summary>
    /// Metres beyond the fog's end that props stay shown: a prop hidden at one pass is still out of sight when the
    /// fastest bike rides straight at it until the next.
    /// </summary>
    public const int ActivationMargin = (int)(FastestBikeMetresPerSecond * ItemActivator.PassSeconds + MovingPropReach);

    private static void BuildActivator(EnvironmentTheme theme)
    {
        var holder = new SceneObject(ActivatorName);
        ItemActivator activator = holder.AddComponent<ItemActivator>();
        activator.distanceFromPlayer = ActivationRadius(theme);
        holder.AddComponent<WaitForPlayerBike>().activator = activator;
    }

    private static void Place(Transform parent, AmbientSet set)
    {
        if (set.Spacing <= 0f) throw new ArgumentException("An ambient set needs a spacing above 0 m, not " + set.Spacing + ".", nameof(set));
        float x = set.Side == PropSide.Right ? RaceTrack.RoadRight + set.Offset : RaceTrack.RoadLeft - set.Offset;
        float yaw = set.Side == PropSide.Right ? set.Yaw : set.Yaw + 180f;
        int k = 0;
        for (float z = set.FromZ; z < set.ToZ; z += set.Spacing, k++)
        {
            SceneObject prop = set.Build(parent, k);
            prop.Transform.LocalPosition = new Vector3(x, set.Height, z);
            prop.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        }
    }

    /// <summary>A lamp colour that reads at any hour: unlit, shared by every scene.</summary>
    public static Material Lamp(string name, Color color) => MeshLibrary.Material("Lamp/" + name, () => new Material(color, ShaderNames.Unlit, name));

    /// <summary>A moving (non-batched) look on its own object.</summary>
    public static MeshRenderer Look(SceneObject obj, Mesh mesh, Material material)
    {
        MeshRenderer look = obj.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        return look;
    }

    /// <summary>A fixed look that the host merges with the scenery around it.</summary>
    public static void StaticLook(SceneObject obj, Mesh mesh)
    {
        MeshRenderer look = obj.AddComponent<MeshRenderer>();
        look.IsStatic = true;
        look.Mesh = mesh;
        look.Material = MeshLibrary.Lit;
    }

    // A gantry across the road with a row of five lamps: red and dark in turn through the countdown, green from "GO!".
    private static void StartGantry(Transform parent, EnvironmentTheme theme)
    {
        RoadPalette road = theme.Road;
        var gantry = new SceneObject("StartGantry", parent);
        gantry.Transform.LocalPosition = new Vector3(RaceTrack.RoadCentre, 0f, StartGantryZ);
        StaticLook(gantry, MeshLibrary.Mesh("Dressing/StartGantry_" + theme.SceneName, () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.6f, 6.4f, 0.6f), road.GateFrame), new Vector3(-6.2f, 3.2f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.6f, 6.4f, 0.6f), road.GateFrame), new Vector3(6.2f, 3.2f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(13f, 1.2f, 0.5f), road.GateFrame), new Vector3(0f, 6.2f, 0f)),
        ])));
        var lamps = new SceneObject("StartLamps", gantry.Transform);
        lamps.Transform.LocalPosition = new Vector3(0f, 6.2f, -0.3f);
        Material off = Lamp("Off", Color.FromBytes(40, 40, 44));
        Look(lamps, MeshLibrary.Mesh("Dressing/StartLamps", static () =>
        {
            var parts = new MeshPart[5];
            Mesh lamp = Mesh.Box(new Vector3(1.1f, 0.8f, 0.12f), Color.White);
            for (int k = 0; k < parts.Length; k++) parts[k] = MeshPart.At(lamp, new Vector3((k - 2) * 2.1f, 0f, 0f));
            return Mesh.Merge(parts);
        }), off);
        Gate_Light_OnOff light = lamps.AddComponent<Gate_Light_OnOff>();
        light.New_Matirial.Add(Lamp("Red", Color.FromBytes(255, 40, 30)));
        light.New_Matirial.Add(off);
        light.New_Matirial.Add(Lamp("Green", Color.FromBytes(40, 255, 90)));
    }

    // A jump ramp beyond the barrier with a strip of chevron lights along its top that run through three colours.
    private static void Ramp(Transform parent, PropSide side, float z)
    {
        float x = side == PropSide.Right ? RaceTrack.RoadRight + 2.6f : RaceTrack.RoadLeft - 2.6f;
        var ramp = new SceneObject("Ramp", parent);
        ramp.Transform.LocalPosition = new Vector3(x, 0f, z);
        StaticLook(ramp, MeshLibrary.Mesh("Dressing/Ramp", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Extrude([new Vector2(0f, 0f), new Vector2(0f, 1.6f), new Vector2(-6f, 0f)], 3f, Color.FromBytes(230, 120, 30)), new Vector3(0f, 0f, 0f), new Vector3(0f, -90f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(3.1f, 0.2f, 0.3f), Color.FromBytes(40, 40, 44)), new Vector3(0f, 1.6f, 0f)),
        ])));
        var lights = new SceneObject("RampLights", ramp.Transform);
        lights.Transform.LocalPosition = new Vector3(0f, 0.5f, -4.4f);
        lights.Transform.LocalRotation = MathX.Euler(-15f, 0f, 0f);
        Material dim = Lamp("RampDim", Color.FromBytes(90, 60, 20));
        Look(lights, MeshLibrary.Mesh("Dressing/RampLights", static () =>
        {
            var parts = new MeshPart[6];
            Mesh chevron = Mesh.Box(new Vector3(1.2f, 0.08f, 0.25f), Color.White);
            for (int k = 0; k < 3; k++)
            {
                parts[k * 2] = MeshPart.At(chevron, new Vector3(-0.5f, 0f, k * 1.6f), new Vector3(0f, -35f, 0f), Vector3.One);
                parts[k * 2 + 1] = MeshPart.At(chevron, new Vector3(0.5f, 0f, k * 1.6f), new Vector3(0f, 35f, 0f), Vector3.One);
            }
            return Mesh.Merge(parts);
        }), dim);
        Ramp_Blink blink = lights.AddComponent<Ramp_Blink>();
        blink.New_Matirial.Add(Lamp("RampYellow", Color.FromBytes(255, 220, 40)));
        blink.New_Matirial.Add(Lamp("RampOrange", Color.FromBytes(255, 120, 20)));
        blink.New_Matirial.Add(dim);
        lights.AddComponent<DisableIfFarAway>();
    }

    // One pad per lane with arrows running forward. All three are lit: a random pick would take a draw from the game's
    // one random source at the start of every race and change how each seeded race after it runs.
    private static void BoostPads(Transform parent)
    {
        var pads = new SceneObject("BoostPads", parent);
        float lane = (RaceTrack.RoadRight - RaceTrack.RoadLeft) / 3f;
        Mesh pad = MeshLibrary.Mesh("Dressing/BoostPad", static () => Mesh.Plane(2.2f, 6f, Color.White));
        Material arrows = Arrows("BoostArrows", Color.White, 3f);
        for (int k = 0; k < 3; k++)
        {
            var one = new SceneObject("BoostPad", pads.Transform);
            one.Transform.LocalPosition = new Vector3(RaceTrack.RoadLeft + lane * (k + 0.5f), 0.02f, BoostPadZ);
            // Turned round so that the texture's downward scroll runs up the road.
            one.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
            Look(one, pad, arrows);
            one.AddComponent<ArrowOffSet>();
        }
    }

    /// <summary>
    /// An unlit material of bright chevrons on a dark ground, pointing down the picture, repeated
    /// <paramref name="repeats"/> times along it and tinted; scroll it to make the arrows run.
    /// </summary>
    public static Material Arrows(string name, Color tint, float repeats) => MeshLibrary.Material("Arrows/" + name, () =>
        new Material(tint, ShaderNames.Unlit, name) { MainTexture = ArrowPicture.Value, MainTextureScale = new Vector2(1f, repeats) });

    private static readonly Lazy<Texture> ArrowPicture = new(DrawArrows);

    private static Texture DrawArrows()
    {
        const int size = 32;
        var texture = new Texture(size, size, "Arrows") { Smooth = true, Repeat = true };
        Color ground = Color.FromBytes(20, 30, 50);
        Color glow = Color.FromBytes(60, 220, 255);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The arms rise from the middle column to the sides, so the chevron points down.
                int arm = y - Math.Abs(x - size / 2) / 2;
                bool lit = arm >= 8 && arm < 16 && x > 2 && x < size - 3;
                texture.SetPixel(x, y, lit ? glow : ground);
            }
        }
        texture.Apply();
        return texture;
    }
}
