namespace MotoMelee.Engine.Diagnostics;

/// <summary>The parts of a frame that <see cref="FrameProfile"/> times; each part's time excludes the parts inside it.</summary>
public enum FramePart
{
    /// <summary>Everything outside a named part: the engine's own bookkeeping between the parts.</summary>
    Other,

    /// <summary>Behaviours' FixedUpdate.</summary>
    FixedUpdate,

    /// <summary>Transforms and forces into the physics bodies before a step, poses out after it.</summary>
    PhysicsSync,

    /// <summary>Wheel colliders: their suspension rays, forces and spin.</summary>
    Wheels,

    /// <summary>The physics library's own step: broad phase, contacts, solver, integration.</summary>
    PhysicsStep,

    /// <summary>Gathering contacts and triggers and their callbacks.</summary>
    Contacts,

    /// <summary>Scene ray casts, whoever asks for them.</summary>
    Rays,

    /// <summary>Behaviours' Start.</summary>
    Start,

    /// <summary>Behaviours' Update.</summary>
    Update,

    /// <summary>Timed routines resuming.</summary>
    Routines,

    /// <summary>Behaviours' LateUpdate.</summary>
    LateUpdate,

    /// <summary>Per-runtime frame systems: user interface, animation and effects, the mixer's frame pass.</summary>
    Systems,

    /// <summary>Components' Awake, OnEnable, OnDisable and OnDestroy, wherever they happen (pooled copies taken and given back).</summary>
    Lifecycle,

    /// <summary>Deferred destroys and scene switches.</summary>
    Destroys,

    /// <summary>Sound pulled out of the mixer by the host.</summary>
    Audio,

    /// <summary>The host drawing the 3D scene.</summary>
    DrawScene,

    /// <summary>The host drawing the user interface and overlays.</summary>
    DrawInterface,

    /// <summary>The host handing the frame to the screen (waiting for the rasteriser and the swap).</summary>
    Present,
}
