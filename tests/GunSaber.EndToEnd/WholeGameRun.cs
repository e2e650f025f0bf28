namespace GunSaber.EndToEnd;

/// <summary>
/// A whole game played by one script in the real program, once in a window with its sound
/// captured and once without a window on the reference and on a landscape canvas. Each side's
/// tests give the script and say what its dumps, screenshots and sound must show.
/// </summary>
public abstract class WholeGameRun(VirtualDisplay display, string[] script)
{
    /// <summary>What the dumps of the script show, in a window or without one.</summary>
    protected abstract void AssertGame(AppRun run);

    protected abstract void AssertPictures(AppRun run);

    protected abstract void AssertSound(List<float> samples, int sampleRate);

    /// <summary>Plays the script in a window, then checks its dumps, its screenshots and what it sounded.</summary>
    protected void PlayInWindow()
    {
        using var run = AppRun.Portrait();
        using var sound = new SoundCapture(run.folder);
        Assert.True(run.Run(display, script, sound.environment) == 0, run.errors);
        var samples = sound.Samples();

        AssertGame(run);
        AssertPictures(run);
        AssertSound(samples, sound.sampleRate);
    }

    [Theory]
    [InlineData("1080x1920")]
    [InlineData("3413x1920")]
    public void The_same_script_without_a_window_plays_the_same_game_on_the_reference_and_a_landscape_canvas(string canvas)
    {
        using var run = new AppRun();
        Assert.True(run.RunHeadless(script, canvas) == 0, run.errors);
        AssertGame(run);
    }
}
