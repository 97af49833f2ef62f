/*
 * Checks that GameController can name the scene references it lacks. The test builds a complete
 * level one, expects an empty list, then breaks four references in different ways and expects
 * exactly those names.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Xunit;

namespace Gleamworks.Tests.Levels;

public sealed class SceneReferenceTests
{
    private static void FullLevelOne(GameController g)
    {
        WashBayTests.LevelOneScene(g);
        IntroTests.Intro(g);
        g.taskCompletionParticles = new GameObject("stars").AddComponent(new ParticleSystem { PlayOnAwake = false });
        g.levelCompletionParticles = new GameObject("confetti").AddComponent(new ParticleSystem { PlayOnAwake = false });
        g.taskCompletionSOund = Bay.Sound("chime");
        g.lvlMainMenuOBJ_withChar = new GameObject("menu");
        // The array copies the slots' present values, so the wash tools must already be set by the
        // calls above.
        g.waterTools = [g.washTool_initial, g.washTool];
        g.waterGunsOptions = [new GameObject("low"), new GameObject("medium"), new GameObject("hard")];
        g.waterGunsOptions_highliters = [new GameObject("low on"), new GameObject("medium on"), new GameObject("hard on")];
        g.waterTool_1_Particles = [Spray(), Spray(), Spray()];
        g.waterTool_2_Particles = [Spray(), Spray(), Spray()];
    }

    private static ParticleSystem Spray() => new GameObject("spray").AddComponent(new ParticleSystem { PlayOnAwake = false });

    [Fact]
    public void A_complete_level_one_needs_nothing_more_and_each_missing_piece_is_named()
    {
        using var bay = new Bay(FullLevelOne);
        var g = bay.Gc;
        Assert.Empty(g.MissingSceneReferences());

        g.soapTool = null;
        // Keeps only the first two bars. An array that is too short is reported once, with the
        // length it needs, whereas an empty entry in a full array is reported by its index.
        g.tasksFillers = g.tasksFillers[..2];
        g.waterGunsOptions[1] = null;
        // The field still holds its reference, but a destroyed object counts as missing, without a
        // frame having to pass.
        GameObject.Destroy(g.hydrolicRampSound!.GameObject);
        Assert.Equal(["hydrolicRampSound", "soapTool", "tasksFillers (3 entries)", "waterGunsOptions[1]"], g.MissingSceneReferences());
        Assert.False(g.RequireSceneReferences());
    }
}
