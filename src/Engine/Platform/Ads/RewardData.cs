namespace MotoMelee.Engine.Platform.Ads;

/// <summary>Who is rewarded and in what currency, sent with a rewarded-video request for the server's check.</summary>
public readonly record struct RewardData(string UserId, string Currency);
