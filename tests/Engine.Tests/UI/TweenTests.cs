/*
 * Checks the pop and fade tweens by playing them and stepping the headless host through time. Each
 * test reads the animated value at the start, partway and after the end, together with IsPlaying.
 */
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class TweenTests : UiScene
{
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 1.6f)]
    public void PopRunsInTheChosenClock(bool unscaled, float scaleAfterPause)
    {
        Text label = Box("countdown", NewCanvas(), 0, 0, 400, 200).SceneObject.AddComponent<Text>();
        PopTween pop = label.SceneObject.AddComponent<PopTween>();
        pop.UnscaledTime = unscaled;
        pop.Duration = 0.3f;
        // With scaled time frozen, only the unscaled pop can advance. It finishes at 1, since 0.1
        // + 0.3 s exceeds its 0.3 s, while the scaled one stays at 1.6 and keeps playing.
        Time.TimeScale = 0f;
        pop.Play();
        Assert.Equal(1.6f, label.Transform.LocalScale.X, 4);
        Host.RunSeconds(0.1f);
        float mid = label.Transform.LocalScale.X;
        Host.RunSeconds(0.3f);
        Assert.Equal(scaleAfterPause, label.Transform.LocalScale.X, 4);
        Assert.Equal(!unscaled, pop.IsPlaying);
        if (unscaled) Assert.True(mid < 1.6f && mid > 0.9f, mid.ToString());
    }

    [Fact]
    public void FadeDrivesAGroupElseTheGraphicAndStopsAtItsEnd()
    {
        Canvas canvas = NewCanvas();
        Image screenFade = Panel("fade", canvas, 0, 0, 1920, 1080);
        FadeTween fade = screenFade.SceneObject.AddComponent<FadeTween>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = 0.5f;
        fade.Play();
        Host.RunSeconds(0.25f);
        // Half of the 0.5 s has passed, so alpha is about 0.5; one decimal leaves room for frame
        // steps.
        Assert.Equal(0.5f, screenFade.Color.A, 1);
        Host.RunSeconds(0.5f);
        Assert.Equal(0f, screenFade.Color.A);
        Assert.False(fade.IsPlaying);

        // Once a group exists, the next Play drives its alpha instead of the image colour.
        CanvasGroup group = screenFade.SceneObject.AddComponent<CanvasGroup>();
        fade.Play();
        Assert.Equal(1f, group.Alpha);
        // Disabling the object in mid-fade jumps to the end value, so the group is not left half
        // faded.
        screenFade.SceneObject.SetActive(false);
        Assert.Equal(0f, group.Alpha);
    }
}
