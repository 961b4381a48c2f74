/*
 * Checks the samples of every public static property of GameClips for bad values, loudness and
 * clicks. Reflection supplies the property names as theory data, so a new clip is tested without
 * editing this class, and each run fetches its clip by name.
 */
using System.Reflection;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.Content.Audio;

namespace MotoMelee.Game.Tests.Content.Audio;

public sealed class GameClipsTests
{
    /// <summary>
    /// Clips named here are judged by their seam, others by near-silent edges. A new looping clip
    /// has to be added or it is held to the wrong rule.
    /// </summary>
    private static readonly HashSet<string> Loops = ["EngineLoop", "MenuMusic", "RaceMusicA", "RaceMusicB"];

    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (PropertyInfo p in typeof(GameClips).GetProperties(BindingFlags.Public | BindingFlags.Static)) data.Add(p.Name);
        return data;
    }

    /// <summary>
    /// The cast means that each public static property of GameClips must be an AudioClip.
    /// </summary>
    private static AudioClip Clip(string name) => (AudioClip)typeof(GameClips).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsAudibleNeverClipsAndHasNoClickAtItsEdgesOrSeam(string name)
    {
        AudioClip clip = Clip(name);
        ReadOnlySpan<float> s = clip.Samples;
        int channels = clip.Channels;
        float peak = 0f;
        double squares = 0;
        for (int i = 0; i < s.Length; i++)
        {
            Assert.False(float.IsNaN(s[i]) || float.IsInfinity(s[i]), name + " has a bad sample at " + i);
            peak = Math.Max(peak, Math.Abs(s[i]));
            squares += s[i] * (double)s[i];
        }
        Assert.InRange(peak, 0.3f, 1f);
        // This is the root mean square level, so a clip with one loud peak and near silence
        // elsewhere still fails.
        Assert.True(Math.Sqrt(squares / s.Length) > 0.01, name + " is too quiet to hear");
        // A second read must return the same instance rather than build the clip again.
        Assert.Same(clip, Clip(name));

        for (int c = 0; c < channels; c++)
        {
            // Samples are interleaved by channel. With 2 channels and 8 samples, channel 1 starts
            // at index 1 and ends at 8 - 2 + 1 = 7.
            float first = s[c], last = s[s.Length - channels + c];
            if (Loops.Contains(name))
            {
                // The step from the last frame back to the first must be no bigger than an ordinary step inside the clip.
                float wrap = Math.Abs(first - last);
                // Adds the first and last steps inside the clip, for example from index 1 to 3 and
                // from 5 to 7 in that stereo case.
                float ordinary = Math.Abs(s[channels + c] - first) + Math.Abs(last - s[s.Length - 2 * channels + c]);
                Assert.True(wrap <= ordinary + 0.02f, name + " jumps by " + wrap + " at its seam");
            }
            else
            {
                Assert.True(Math.Abs(first) < 0.05f && Math.Abs(last) < 0.01f, name + " starts or ends with a click");
            }
        }
    }
}
