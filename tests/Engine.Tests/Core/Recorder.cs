/*
 * Gives engine tests a behaviour whose lifecycle callbacks each append an entry to a journal, so a
 * test can check their order and frame. Handing several recorders one Journal list interleaves
 * their entries in call order, with Label telling them apart.
 */
using System.Collections;
using MotoMelee.Engine;

namespace MotoMelee.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
internal class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnUpdate { get; set; }

    /// <summary>
    /// Label "r" in frame 3 gives "r.Update@3".
    /// </summary>
    private void Note(string what) => Journal.Add(Label + "." + what + "@" + Time.FrameCount);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Does not end by itself. It stamps before its first wait, so n completed waits leave n + 1
    /// stamps.
    /// </summary>
    public IEnumerator Ticker(List<float> stamps, Wait wait)
    {
        while (true)
        {
            stamps.Add(Time.UnscaledTime);
            yield return wait;
        }
    }
}

/// <summary>A recorder whose updates only change the picture.</summary>
[DrawOnly]
internal sealed class LookRecorder : Recorder;
