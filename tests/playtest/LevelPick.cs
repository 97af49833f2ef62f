using System.Globalization;
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Services.Ads;

namespace Gleamworks.Playtest;

/// <summary>
/// A player who wants a certain level rather than the one the game puts next: once a level is on screen and
/// nothing covers it, they open the level selection from the HUD, scroll its list until that level's box
/// shows, and press it. Whatever covers the game on the way (an ad, a panel, the completion) is left to the
/// player's usual hands. Only what the screen offers is pressed, so the level must really have been unlocked.
/// </summary>
public sealed class LevelPick(Runtime runtime, Player player, int tableIndex)
{
    public const string HudButton = "levelSelectionBtn";
    public const string Scroller = "scroller";

    private IEnumerator<bool>? _gesture;

    /// <summary>The scene the pick loads.</summary>
    public string Scene { get; } = dontDestroyCanvas.LevelScenes[tableIndex];

    /// <summary>The box of the wanted level in the selection's list.</summary>
    public string Box { get; } = "level" + tableIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The box was pressed and its level has loaded.</summary>
    public bool Picked { get; private set; }

    private bool _pressed;
    private int _idle, _presses;
    private Vector2? _lastBox;

    /// <summary>Why the pick could not be made: a minute of game time went by with no way to it on screen.</summary>
    public string? Fault { get; private set; }

    /// <summary>Acts for this frame (true), or leaves the frame to the player's usual hands (false).</summary>
    public bool Act()
    {
        if (Picked) return false;
        if (_pressed && runtime.Scenes.ActiveScene.Name == Scene && Selection() is null)
        {
            Picked = true;
            return false;
        }
        if (_gesture is not null)
        {
            if (_gesture.MoveNext()) return true;
            _gesture = null;
            _idle = 0;
        }
        if (Covered() || Fault is not null) return false;
        var targets = player.PressTargets();
        PressTarget? Offered(string name) => targets.FirstOrDefault(t => t.Name == name) is { Name: not null } t ? t : null;
        if (Selection() is { } selection)
        {
            // The list is pressed once it has come to rest: its boxes drop in the first time, and glide after a scroll.
            var box = Offered(Box);
            var still = box is { } b && _lastBox is { } last && Vector2.Distance(b.Point, last) < 0.5f && selection.scroller.Enabled;
            _lastBox = box?.Point;
            if (box is { } at && still)
            {
                if (++_presses > 3) Fault = $"pressing {Box} in the level selection did not load {Scene}";
                else
                {
                    _pressed = true;
                    _gesture = Tap(at.Point).GetEnumerator();
                }
            }
            else if (box is null && Offered(Scroller) is { } list && selection.scroller.Enabled) _gesture = Scroll(list.Point).GetEnumerator();
        }
        else if (!_pressed && Offered(HudButton) is { } hud) _gesture = Tap(hud.Point).GetEnumerator();
        // An open banner takes every press until it is folded away.
        else if (!_pressed && Offered(FoldAd) is { } fold) _gesture = Tap(fold.Point).GetEnumerator();
        if (_gesture is not null) _idle = 0;
        else if (++_idle > Playthrough.StallFrames)
            Fault = $"no way to the level selection's {Box} for a minute (the screen offered {string.Join(", ", targets.Select(t => t.Name).Distinct())})";
        return true;
    }

    public const string FoldAd = "fold ad";

    /// <summary>
    /// Whether there is anything for the pick to do: a level is on screen with the game's own hands off it. The
    /// completion of the last level, its next button, an ad and the panels are the player's to deal with.
    /// </summary>
    private bool Covered()
    {
        if (!dontDestroyCanvas.LevelScenes.Contains(runtime.Scenes.ActiveScene.Name)) return true;
        if (runtime.HasSystem<LocalAdServices>() && runtime.System<LocalAdServices>().FullScreen is not null) return true;
        if (!runtime.HasFocus) return true;
        if (dontDestroyCanvas.instance is not { } canvas || !canvas.Alive()) return true;
        if (Player.PanelShown(canvas)) return true;
        if (canvas.inGameLoadingOBJ.Alive() && canvas.inGameLoadingOBJ.ActiveInHierarchy) return true;
        if (canvas.levelCompletionPanel_OBJ.Alive() && canvas.levelCompletionPanel_OBJ.GameObject.ActiveInHierarchy) return true;
        return canvas.unlockingScreenScript_OBJ.Alive() && canvas.unlockingScreenScript_OBJ.GameObject.ActiveInHierarchy;
    }

    private LevelSelection? Selection() => Player.Shown<LevelSelection>(runtime).FirstOrDefault(s => s.Alive());

    private IEnumerable<bool> Tap(Vector2 at)
    {
        player.LetGo();
        runtime.Pointer.Press(at.X, at.Y);
        yield return true;
        runtime.Pointer.Release(at.X, at.Y);
        // A person looks at what the press did before the next one.
        for (var i = 0; i < 30; i++) yield return true;
    }

    // A finger drawn up the list, which brings the later levels into view; at the list's end it bounces back.
    private IEnumerable<bool> Scroll(Vector2 at)
    {
        player.LetGo();
        var from = new Vector2(at.X, Math.Min(at.Y + 300, Screen.Height - 200));
        runtime.Pointer.Press(from.X, from.Y);
        yield return true;
        for (var i = 1; i <= 20; i++)
        {
            runtime.Pointer.Move(from.X, from.Y - i * 30);
            yield return true;
        }
        runtime.Pointer.Release(from.X, from.Y - 600);
        for (var i = 0; i < 30; i++) yield return true;
    }
}
