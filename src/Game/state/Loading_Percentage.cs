using System.Collections;
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.State;

/// <summary>
/// A loading screen's cosmetic percentage: climbs by 2 a frame to 98 and stays there, whatever the real
/// load does. The label shows the counter followed by "%".
/// </summary>
public sealed class Loading_Percentage : Behaviour
{
    private static readonly Wait Tick = Wait.Seconds(0.0001f);

    public float counter;
    public Text? Count_TXT;
    public Image? Loading_Fill;

    private float _shown = float.NaN;

    protected override void Start() => StartRoutine(LoadNewScene());

    /// <summary>One step of the counter; it starts a fresh copy of itself until it reaches 98.</summary>
    public IEnumerator LoadNewScene()
    {
        yield return Tick;
        counter += 2f;
        if (Loading_Fill != null && Loading_Fill.SceneObject.IsAlive) Loading_Fill.FillAmount = counter / 100f;
        if (counter >= 98f) yield break;
        StartRoutine(LoadNewScene());
    }

    protected override void Update()
    {
        if (Count_TXT == null || counter == _shown) return;
        _shown = counter;
        Count_TXT.Content = counter.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
