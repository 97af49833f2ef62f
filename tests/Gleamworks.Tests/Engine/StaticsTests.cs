/*
 * Checks that nothing a played game leaves in static fields reaches the next game in the same
 * process. Snapshot reduces the static fields of the game assemblies to short texts keyed by type
 * and field. The test takes one snapshot from a new runtime before any play and one from a new
 * runtime after a played run, then lists the fields whose texts differ.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Gleamworks.Engine;
using Gleamworks.Tests.Kit;
using Xunit;

namespace Gleamworks.Tests.Engine;

public class StaticsTests
{
    private static readonly Assembly[] GameAssemblies =
    [
        typeof(Monetization.Runtime.Sdk.MonetizationInitializeOnLoad).Assembly,
        typeof(Gleamworks.Services.ServicesSettings).Assembly,
        typeof(Gleamworks.Scenes.Kit.KitScenes).Assembly,
    ];

    /// <summary>What a static field holds, as far as a fresh game can tell: its value, or how full a collection is.</summary>
    private static Dictionary<string, string> Snapshot()
    {
        var result = new Dictionary<string, string>();
        foreach (var asm in GameAssemblies)
            foreach (var type in asm.GetTypes())
            {
                // Compiler-made lambda caches hold nothing of a game.
                if (type.ContainsGenericParameters || type.Name.Contains('<')) continue;
                foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants cannot change, and a read-only field with '<' in its name backs a
                    // get-only property. A settable static property stays in, as its backing field
                    // is not read-only.
                    if (f.IsLiteral || (f.IsInitOnly && f.Name.Contains('<'))) continue;
                    var v = f.GetValue(null);
                    // Collections compare by count and other reference types only as null or not
                    // null, so swapping one element for another does not show up.
                    var shown = v switch
                    {
                        null => "null",
                        string s => '"' + s + '"',
                        Delegate d => "delegate x" + d.GetInvocationList().Length,
                        EngineObject eo => eo.Alive() ? "live object" : "dead object",
                        ICollection c => "collection of " + c.Count,
                        ValueType => v.ToString() ?? "",
                        _ => "object",
                    };
                    result[$"{type.FullName}.{f.Name}"] = shown;
                }
            }
        return result;
    }

    [Fact]
    public void A_new_game_starts_with_the_statics_a_first_game_had()
    {
        // Static initializers run once per process, so they run here, before the first snapshot;
        // otherwise the played game could trigger some and their values would look like leaks.
        foreach (var asm in GameAssemblies)
            foreach (var type in asm.GetTypes())
                if (!type.ContainsGenericParameters) RuntimeHelpers.RunClassConstructor(type.TypeHandle);

        Dictionary<string, string> fresh;
        // The kit's own runtime is disposed and a plain one made with the same options as the
        // later one, so play is the only difference between the snapshots.
        using (var first = new KitRun())
        {
            first.Runtime.Dispose();
            using var again = new Runtime(new RuntimeOptions { Seed = 1 });
            fresh = Snapshot();
        }

        string data;
        using (var played = new KitRun())
        {
            data = played.Data;
            played.Until(() => played.Buttons.Contains("Accept"));
            played.Tap("Accept");
            played.Seconds(8);
            Assert.NotEqual(fresh, Snapshot()); // the run did change something, so the comparison means something
        }

        using var next = new Runtime(new RuntimeOptions { Seed = 1 });
        var after = Snapshot();
        var leaked = fresh.Where(p => after[p.Key] != p.Value).Select(p => $"{p.Key}: {p.Value} -> {after[p.Key]}").ToList();
        Assert.True(leaked.Count == 0, "statics leaked into the next game:\n" + string.Join("\n", leaked));
    }
}
