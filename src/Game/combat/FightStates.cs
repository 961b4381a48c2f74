namespace MotoMelee.Game.Combat;

/// <summary>The animation state names of a rider's attacks and hit reaction, as the fight controllers play them.</summary>
public static class FightStates
{
    public const string HittingWeapon = "hitting weapon";
    public const string KickLeft = "Kick Left";
    public const string MiniGunFire = "Mini Gun fire";
    public const string MiniGunFireRightside = "Mini Gun fire Rightside";
    public const string ShotgunFire = "Shotgun fire";
    public const string ShotgunFireRightside = "Shotgun fire Rightside";
    public const string MissialLuncher = "Missial luncher";
    public const string HitReaction = "hit reaction";

    /// <summary>Speed the kick plays at: its clip lasts half the kick.</summary>
    public const float KickSpeed = 0.5f;
}
