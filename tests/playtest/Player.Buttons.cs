using Gleamworks.Engine;
using Gleamworks.Engine.UI;

namespace Gleamworks.Playtest;

// Buttons: what a person makes of each from what it shows, and which one is pressed next.
public sealed partial class Player
{
    /// <summary>A done or next button on screen, if one is shown.</summary>
    private PressTarget? OnwardButton()
    {
        var patience = _style == PlayStyle.Hasty ? 60 : 120;
        return PressTargetQuery.All(_runtime).Where(t => t.Name is not null
            && Kind(t.Name) == ButtonKind.Onward && !(_pressedAt.TryGetValue(t.Name, out var at) && _frame - at < patience))
            .Select(t => (PressTarget?)t).FirstOrDefault();
    }

    public enum ButtonKind { Dismiss, Level, Option, Onward, Locked, Aside }

    private static readonly string[] DismissWords = ["close", "skip", "cross", "not now", "no thanks", "ok", "accept", "agree", "confirm", "continue", "got it", "retry", "submit"];
    private static readonly string[] OnwardWords = ["done", "next", "claim", "collect"];
    private static readonly string[] LevelWords = ["wash", "start", "tap", "go", "accept"];
    private static readonly string[] LockedWords = ["lock", "video", "rew", "watch", "unlock"];
    private static readonly string[] AsideWords = ["setting", "exit", "quit", "store", "shop", "buy", "bucks", "coin", "level select", "level selection", "levels", "rate",
        "privacy", "policy", "terms", "more games", "remove ads", "no ads", "sound", "music", "vibrat", "haptic", "home", "menu", "pause", "info", "banner", "refuse",
        // Taking back what was just chosen is no way forward; only a clumsy hand presses it, now and then.
        "undo"];

    /// <summary>What a person makes of a button from what it shows.</summary>
    public static ButtonKind Kind(string name)
    {
        var words = Words(name);
        var text = " " + string.Join(' ', words) + " ";
        // A key matches the start of a word ("setting" in "Settings"), or a run of whole words ("not now").
        bool Any(string[] keys) => keys.Any(k => k.Contains(' ') ? text.Contains($" {k} ", StringComparison.Ordinal) : words.Any(w => w.StartsWith(k, StringComparison.Ordinal)));
        // "NO" on a leaving question, or the cross of a panel, is how a person backs out, whatever the panel is about.
        if (words.Contains("no") || words.Contains("close") || words.Contains("cross")) return ButtonKind.Dismiss;
        if (Any(AsideWords)) return ButtonKind.Aside;
        // A box of the level list ("level7") would leave the level being played for another: never the way on.
        if (words.Count == 1 && words[0].Length > 5 && words[0].StartsWith("level", StringComparison.Ordinal) && words[0][5..].All(char.IsAsciiDigit))
            return ButtonKind.Aside;
        if (Any(LockedWords)) return ButtonKind.Locked;
        if (Any(DismissWords)) return ButtonKind.Dismiss;
        if (Any(LevelWords)) return ButtonKind.Level;
        if (Any(OnwardWords)) return ButtonKind.Onward;
        return ButtonKind.Option;
    }

    // "washItBtn" reads wash, it, btn; "close ad" reads close, ad.
    private static List<string> Words(string name)
    {
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            var split = !char.IsLetterOrDigit(c) || (char.IsUpper(c) && i > 0 && char.IsLower(name[i - 1]));
            if (split && word.Length > 0)
            {
                words.Add(word.ToString());
                word.Clear();
            }
            if (char.IsLetterOrDigit(c)) word.Append(char.ToLowerInvariant(c));
        }
        if (word.Length > 0) words.Add(word.ToString());
        return words;
    }

    private string? _videoChoice;

    /// <summary>The countdown a rewarded video shows until it pays, if one is on screen.</summary>
    private string? RewardCountdown() =>
        Shown<Text>(_runtime).FirstOrDefault(t => t.Value.StartsWith("Reward in", StringComparison.Ordinal))?.Value;

    private PressTarget? PickButton(bool toolArmed)
    {
        var targets = PressTargets();
        if (targets.Count == 0) return null;
        var patience = _style == PlayStyle.Hasty ? 60 : 120;
        var video = RewardCountdown();
        if (video is null) _videoChoice = null;
        else _videoChoice ??= _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.5 ? "close" : "watch";
        PressTarget? best = null;
        var bestScore = 0;
        foreach (var t in targets)
        {
            if (_pressedAt.TryGetValue(t.Name, out var at) && _frame - at < patience) continue;
            // A video that pays is watched to its end, unless a clumsy hand closes it early.
            if (video is not null && _videoChoice == "watch" && t.Name.Contains("close", StringComparison.OrdinalIgnoreCase)) continue;
            var score = Kind(t.Name) switch
            {
                ButtonKind.Dismiss => 100,
                ButtonKind.Level => 80,
                ButtonKind.Option => 60,
                ButtonKind.Onward => 50,
                ButtonKind.Locked => _style == PlayStyle.Clumsy ? 70 : 1,
                _ => 0,
            };
            // While a tool has work to do the options around it wait; a clumsy finger presses them anyway.
            if (toolArmed && _style != PlayStyle.Clumsy && score < 100) score = 0;
            if (score > bestScore || (score == bestScore && score > 0 && _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.5))
            {
                best = t;
                bestScore = score;
            }
        }
        return best;
    }
}
