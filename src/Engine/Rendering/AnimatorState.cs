namespace MotoMelee.Engine.Rendering;

/// <summary>A named state of an animator: a clip and its playback speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback rate of this state (1 = the clip's own pace).</summary>
    public float Speed { get; set; }

    internal Transform?[]? Targets { get; set; }
}
