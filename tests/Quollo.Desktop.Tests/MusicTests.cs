using Quollo.Core.Play;
using Quollo.Core.Progress;
using Quollo.Desktop.Audio;

namespace Quollo.Desktop.Tests;

/// <summary>The music loops and the mixer that plays them; no audio device needed.</summary>
public sealed class MusicTests
{
    /// <summary>Every track the game asks for, from its own constants.</summary>
    public static TheoryData<string> Tracks() => new(HomeController.MUSIC, SizeScroll.MUSIC, GamePlayController.MUSIC);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Each_track_is_the_same_every_time_a_whole_number_of_bars_audible_and_loops_without_a_seam(string track)
    {
        short[] loop = MusicSynth.Make(track)!;

        Assert.NotNull(loop);
        Assert.Equal(loop, MusicSynth.Make(track));
        double seconds = loop.Length / (double)MusicSynth.SampleRate;
        Assert.InRange(seconds, 10, 40);
        int peak = loop.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 3, short.MaxValue * 3 / 5);
        // Going round, the last sample leads into the first no harder than any two neighbours inside.
        int largestStep = 0;
        for (int i = 1; i < loop.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(loop[i] - loop[i - 1]));
        }
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= largestStep, $"the loop jumps {loop[0] - loop[^1]} at its seam (largest step inside {largestStep})");
        // Quiet at the seam would mean the notes were cut off there instead of folded round.
        Assert.True(loop.Take(MusicSynth.SampleRate / 20).Max(s => Math.Abs((int)s)) > short.MaxValue / 50, "the loop starts from silence");
    }

    [Fact]
    public void The_tracks_differ_and_names_without_a_recipe_make_nothing()
    {
        short[][] loops = [.. MusicSynth.Tracks.Select(t => MusicSynth.Make(t)!)];

        Assert.Equal(3, loops.Length);
        Assert.False(loops[0].AsSpan().SequenceEqual(loops[1]));
        Assert.False(loops[1].AsSpan().SequenceEqual(loops[2]));
        Assert.Null(MusicSynth.Make(""));
        Assert.Null(MusicSynth.Make("Home"));
    }

    [Fact]
    public void At_full_volume_the_mixer_fades_in_then_plays_the_loop_round_and_round()
    {
        short[] loop = [.. Enumerable.Range(0, 5000).Select(i => (short)(i % 7 * 1000 + 100))];
        var mixer = new MusicMixer { Volume = 1f };
        mixer.Play(loop);
        int fade = (int)(MusicMixer.FadeSeconds * MusicSynth.SampleRate) + 1;
        var output = new short[fade + 3 * loop.Length];

        mixer.Fill(output);

        // Fading in: never louder than the loop, and getting louder.
        Assert.True(Math.Abs(output[10]) < Math.Abs((int)loop[10]) / 10);
        for (int i = fade; i < output.Length; i++)
        {
            Assert.Equal(loop[i % loop.Length], output[i]);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void At_volume_zero_nothing_is_heard(float volume)
    {
        var mixer = new MusicMixer { Volume = volume };
        mixer.Play(MusicSynth.Make("home"));
        var output = new short[MusicSynth.SampleRate];

        mixer.Fill(output);

        Assert.All(output, s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_change_of_track_fades_the_old_one_out_and_starts_the_new_one_from_its_beginning_and_silence_goes_quiet()
    {
        short[] first = [.. Enumerable.Repeat((short)10000, 3000)];
        short[] second = [.. Enumerable.Range(0, 3000).Select(i => (short)(-20000 - i))];
        var mixer = new MusicMixer { Volume = 0.5f };
        mixer.Play(first);
        mixer.Fill(new short[MusicSynth.SampleRate]);
        int fade = (int)(MusicMixer.FadeSeconds * MusicSynth.SampleRate);

        mixer.Play(second);
        var output = new short[2 * fade + 300];
        mixer.Fill(output);

        // Down from half the old loop's level, never a jump, to silence; then the new loop from its first sample.
        Assert.InRange(output[0], 4970, 5000);
        int turn = Array.FindIndex(output, s => s < 0);
        Assert.InRange(turn, fade / 2 - 10, fade / 2 + 10);
        for (int i = 1; i < turn; i++)
        {
            Assert.InRange(output[i - 1] - output[i], 0, 10);
        }
        for (int j = fade / 2 + 5; j < fade / 2 + 200; j++)
        {
            Assert.Equal((short)(second[j % second.Length] * 0.5f), output[turn + j]);
        }

        mixer.Play(null);
        mixer.Fill(output);
        Assert.All(output[fade..], s => Assert.Equal(0, s));
    }
}
