using MotoMelee.Engine;

namespace MotoMelee.Game.State;

/// <summary>The services that the first scene holding them creates and every later scene keeps: one of a kind.</summary>
internal static class LongLived
{
    /// <summary>
    /// Records <paramref name="candidate"/> as the live one and keeps its object across scene loads when there is none
    /// yet; otherwise switches the newcomer's object off at once (so it never starts) and removes it. True when kept.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (instance == null)
        {
            instance = candidate;
            SceneObject.DontDestroyOnLoad(candidate.SceneObject);
            return true;
        }
        candidate.SceneObject.SetActive(false);
        SceneObject.Destroy(candidate.SceneObject);
        return false;
    }
}
