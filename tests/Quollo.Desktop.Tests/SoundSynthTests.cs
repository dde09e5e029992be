/*
 * Checks the synthesised sounds as raw samples, and the player's log for names it does not know.
 * The names come mostly from the game's own constants, so a renamed sound is followed here by
 * itself, while a new one has to be added to RequestedNames. Each name goes through
 * SoundSynth.Make, and length, loudness and both ends of the result are measured.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Desktop.Audio;

namespace Quollo.Desktop.Tests;

public sealed class SoundSynthTests
{
    /// <summary>Every name the game asks the sound player for, from the game's own constants where it has them.</summary>
    public static TheoryData<string> RequestedNames() => new(
        InputControlMatch3.SwapSound, InputControlMatch3.WrongSwapSound, PieceSounds.Match, Grid.DROP_SOUND,
        PieceSounds.Eat, PieceSounds.Ice, PieceSounds.Rocket,
        // The special pieces' strikes and blasts.
        "thunder", "boom",
        GamePlayController.SOUND_WIN, GamePlayController.SOUND_LOSE, PopupGame.SOUND_CLICK, PopupGame.SOUND_STAR_MARK,
        PopupGame.SOUND_WIN_STAR, NoMoreMoveBottle.SOUND_BLENDED, Quollo.Core.Pieces.PopsicleController.IceCreamSound);

    [Theory]
    [MemberData(nameof(RequestedNames))]
    public void Every_requested_sound_is_loaded_audible_and_free_of_clicks(string name)
    {
        Assert.Contains(name, SoundNames.All);
        short[]? samples = SoundSynth.Make(name);

        Assert.NotNull(samples);
        double seconds = samples.Length / (double)SoundSynth.SampleRate;
        Assert.InRange(seconds, 0.05, 2.0);
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.True(peak > short.MaxValue / 10, $"{name} is barely audible: peak {peak}");
        // A sound that starts or stops away from zero clicks.
        Assert.True(Math.Abs((int)samples[0]) < short.MaxValue / 50, $"{name} starts at {samples[0]}");
        // The end may lie further from zero than the start: below 1638 here, against below 655 for
        // the first sample.
        Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue / 20, $"{name} ends at {samples[^1]}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("Match")]
    [InlineData("special")]
    public void Names_without_a_recipe_make_nothing(string name) => Assert.Null(SoundSynth.Make(name));

    [Fact]
    public void A_name_without_a_sound_is_logged_once_and_known_names_are_not()
    {
        var log = new DebugLog();
        using var player = new SoundPlayer(log);

        player.Play("whistle");
        player.Play(SoundNames.Match);
        player.Play("whistle");
        player.Play("Match");

        // Comparing the whole log also proves that the second "whistle" and the known name added
        // no line.
        Assert.Equal(["audio: no sound named \"whistle\"", "audio: no sound named \"Match\""], log.Lines);
    }
}
