using Gleamworks.Engine.Audio;
using Gleamworks.Scenes.Levels.Interior;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>The interior tools' own voices hold to what the game's bank holds to: no clipping, no offset, no seam.</summary>
public sealed class Level10SoundTests
{
    public static TheoryData<string> Names => new(["vacuum", "duster", "squeegee"]);

    private static SoundRecipe Named(string name) => name switch
    {
        "vacuum" => InteriorSounds.Vacuum,
        "duster" => InteriorSounds.Duster,
        _ => InteriorSounds.Squeegee,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_tool_voice_loops_without_a_seam_and_neither_clips_nor_sits_off_centre(string name)
    {
        var recipe = Named(name);
        Assert.True(recipe.Loop);
        var clip = SoundCache.Get(recipe);
        var x = clip.GetData();
        Assert.InRange(x.Max(MathF.Abs), 0.3f, 0.9f);
        for (var c = 0; c < clip.Channels; c++)
        {
            var ch = Enumerable.Range(0, clip.Frames).Select(i => x[i * clip.Channels + c]).ToArray();
            Assert.True(MathF.Abs(ch.Average()) < 0.01f, $"{name} channel {c} sits at {ch.Average():0.0000}");
            // The step from the last sample back to the first is no larger than the loop's own larger steps.
            var steps = ch.Zip(ch.Skip(1), (a, b) => MathF.Abs(b - a)).Order().ToArray();
            Assert.True(MathF.Abs(ch[0] - ch[^1]) < steps[(int)(steps.Length * 0.9999)], $"{name} channel {c} has a seam");
        }
    }
}
