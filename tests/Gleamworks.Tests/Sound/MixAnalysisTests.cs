using Gleamworks.Engine.Audio;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Sound;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Sound;

public class MixAnalysisTests(ITestOutputHelper log)
{
    private const int Rate = AudioClip.SampleRate;

    private static float[] Stereo(int frames, Func<int, float> at)
    {
        var x = new float[frames * 2];
        for (var i = 0; i < frames; i++) x[2 * i] = x[2 * i + 1] = at(i);
        return x;
    }

    [Fact]
    public void Every_sound_of_the_bank_is_free_of_clicks_loops_round_their_seam()
    {
        var found = new List<string>();
        foreach (var recipe in GameSounds.All)
        {
            var clip = SoundCache.Get(recipe);
            var x = clip.GetData();
            var frames = clip.Frames * (recipe.Loop ? 2 : 1);
            var stereo = new float[frames * 2];
            for (var i = 0; i < frames; i++)
            {
                var k = i % clip.Frames;
                stereo[2 * i] = x[k * clip.Channels];
                stereo[2 * i + 1] = x[k * clip.Channels + clip.Channels - 1];
            }
            foreach (var c in MixAnalysis.Clicks(stereo, frames))
                found.Add(FormattableString.Invariant($"{recipe.Name} at {c.Seconds:F3} s: {c.Jump:F3}, {c.Ratio:F0}x"));
        }
        log.WriteLine(string.Join('\n', found));
        Assert.Empty(found);
    }
}
