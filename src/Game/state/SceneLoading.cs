using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.State;

/// <summary>
/// Picks the race scene from the stored environment and boss flags and loads it in the background
/// while a loading bar follows the load. The menu starts <see cref="LoadScene"/> as its scene-loading
/// routine with its own scene-name list and bar.
/// </summary>
public static class SceneLoading
{
    /// <summary>Entries of the scene-name list: environments 0..6, then the two boss scenes.</summary>
    public const int EnvironmentCount = 7;

    public const int BossSceneWithEnvironment = 7;

    public const int BossSceneWithoutEnvironment = 8;

    /// <summary>Index into the scene-name list of the race the stored state asks for.</summary>
    public static int ChooseSceneIndex()
    {
        if (Prefs.GetInt(PrefKeys.BOSS_LEVEL) == 1)
        {
            return Prefs.GetInt(PrefKeys.BOSS_LVL_ENVIRONMENT) != 0 ? BossSceneWithEnvironment : BossSceneWithoutEnvironment;
        }
        int environment = Prefs.GetInt(PrefKeys.SELECTED_ENVIRONMENT);
        // A negative index would be out of the list; it falls back to the first environment like a too large one.
        return environment > EnvironmentCount - 1 || environment < 0 ? 0 : environment;
    }

    /// <summary>
    /// The scene-loading routine: choose the scene, begin loading it, store the headlight switch off, and
    /// every frame until the load is done set the bar's fill to the load's progress (when the bar is still there).
    /// <paramref name="started"/> receives the load operation. A list too short for the chosen index loads nothing.
    /// </summary>
    public static IEnumerator LoadScene(IReadOnlyList<string> sceneNames, Image? loadingBar, Action<SceneLoadOperation>? started = null)
    {
        int index = ChooseSceneIndex();
        if (index >= sceneNames.Count)
        {
            Log.Warning("Scene list has no entry " + index + "; no race scene loaded.");
            yield break;
        }
        SceneLoadOperation operation = SceneManager.LoadSceneAsync(sceneNames[index]);
        started?.Invoke(operation);
        Prefs.SetInt(PrefKeys.BikeHeadLight_On, 0);
        while (!operation.IsDone)
        {
            if (loadingBar != null && loadingBar.SceneObject.IsAlive) loadingBar.FillAmount = operation.Progress;
            yield return null;
        }
    }
}
