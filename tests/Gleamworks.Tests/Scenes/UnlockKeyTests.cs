using Gleamworks.Game;
using Gleamworks.Scenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// An option unlocked with a video stays unlocked under its own key: two levels that share a key would give away
/// the second level's option once the first was watched.
/// </summary>
public sealed class UnlockKeyTests
{
    [Fact]
    public void Every_locked_option_of_every_level_has_a_key_no_other_level_uses()
    {
        var owners = new Dictionary<string, string>();
        var shared = new List<string>();
        foreach (var (scene, _) in GameScenes.Levels)
        {
            using var run = new LevelRun(scene);
            var keys = run.Runtime.Roots
                .SelectMany(r => r.GetComponentsInChildren<rewardedVideoItem>(includeInactive: true))
                .Where(i => i.isItemLocked && i.GameObject.Scene.Name == scene)
                .Select(i => i.Key)
                .Distinct();
            foreach (var key in keys)
            {
                if (owners.TryGetValue(key, out var other)) shared.Add($"{key}: {other} and {scene}");
                else owners[key] = scene;
            }
        }
        Assert.Empty(shared);
        Assert.True(owners.Count > 50, $"only {owners.Count} locked options found");
    }
}
