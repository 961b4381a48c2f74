namespace MotoMelee.Engine.Physics;

/// <summary>What the physics world holds and how much of it the broad phase walks each step.</summary>
public readonly record struct PhysicsCensus(
    int Bodies,
    int ActiveBodies,
    int Proxies,
    int ActiveProxies,
    int PairSlots,
    int Pairs,
    int Contacts);
