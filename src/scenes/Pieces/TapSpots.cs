using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// Places on a picture that the player taps (a cap, a lead, a pipe): an invisible button over the part, and its hint,
/// a pulsing ring with a pointing hand, which the step shows when the tap is wanted. Both live under the part's
/// parent, so they pan and zoom with it.
/// </summary>
public static class TapSpots
{
    /// <summary>One tap spot: the button, switched off and not pressable until its step, and its hint, hidden.</summary>
    public sealed record Spot(Button Button, GameObject Hint);

    /// <summary>
    /// A tap spot <paramref name="size"/> wide at <paramref name="at"/> of <paramref name="parent"/> (its units). The hint's
    /// ring is <paramref name="ring"/> wide there; <paramref name="tapped"/> gets the button pressed.
    /// </summary>
    public static Spot Make(string name, Transform parent, Vector2 at, Vector2 size, Action<Button> tapped, float ring = 150f,
        bool startsOn = false)
    {
        var rect = Stage.Rect(name, parent, at.X, at.Y, size.X, size.Y);
        var image = rect.GameObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = image });
        button.OnClick.AddListener(() => tapped(button));
        button.Interactable = false;
        rect.GameObject.SetActive(startsOn);
        var hint = Hint(name + " hint", parent, at, ring);
        return new Spot(button, hint);
    }

    /// <summary>A pulsing ring with a hand pointing into it, <paramref name="ring"/> wide, hidden until shown.</summary>
    public static GameObject Hint(string name, Transform parent, Vector2 at, float ring = 150f)
    {
        var holder = Stage.Rect(name, parent, at.X, at.Y, ring, ring);
        var circle = Stage.Rect("ring", holder, 0, 0, ring, ring);
        circle.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.Hex("#fff6a8").WithAlpha(0.8f), RaycastTarget = false });
        var hand = Stage.Rect("hand", holder, ring * 0.28f, -ring * 0.42f, ring * 0.8f, ring);
        hand.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/hint-hand", 1f), RaycastTarget = false });
        var pulse = new AnimationClip("pulse").Scale("ring", (0f, 0.8f), (0.4f, 1.1f), (0.8f, 0.8f)).Smooth();
        var animator = holder.GameObject.AddComponent(new Animator { DefaultState = "pulse" });
        animator.AddState("pulse", pulse, loop: true);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
