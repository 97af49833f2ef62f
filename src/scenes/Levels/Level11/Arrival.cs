using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Scenes.Pieces;

namespace Gleamworks.Scenes.Levels.Level11Parts;

/// <summary>
/// How a fitting comes onto the truck when it is picked: each chooser's options hang in a holder of their own,
/// pinned at the point they arrive about, and the holder's animator plays the arrival each time one is applied.
/// The holder ends where it started, so the fitting stays exactly where it belongs.
/// </summary>
internal static class Arrival
{
    public enum Way
    {
        /// <summary>Lowered from above, settling with a little bounce.</summary>
        Drop,

        /// <summary>Slid in from the left, or from the right.</summary>
        FromLeft,
        FromRight,

        /// <summary>Grows out of its middle with an overshoot.</summary>
        Pop,

        /// <summary>Unrolls sideways from its middle, as a string is hung.</summary>
        Unroll,

        /// <summary>Rolls out towards the viewer from its far edge, as a floor is laid.</summary>
        RollOut,

        /// <summary>Fades in while shrinking from a touch too large, as a coat of paper or paint goes on.</summary>
        Settle,
    }

    /// <summary>The clip's length: the buttons come back a second after the pick, well after it.</summary>
    public const float Length = 0.6f;

    /// <summary>
    /// A holder under <paramref name="parent"/> at <paramref name="pivot"/> (in <paramref name="art"/>'s pixels), for
    /// pictures drawn in the whole box: <see cref="Item"/> lays them in so that they land where the box puts them.
    /// </summary>
    public static GameObject Holder(Transform parent, VehicleArt art, string name, Vector2 pivot)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(Vehicle.ToLocal(art, pivot), 0f);
        return holder;
    }

    /// <summary>A picture of the whole box in a holder, hidden until it is picked.</summary>
    public static GameObject Item(GameObject holder, string picture, string name)
    {
        var at = holder.Transform.LocalPosition;
        var item = Stage.Picture(picture, holder.Transform, -at.X, -at.Y, name: name).GameObject;
        item.SetActive(false);
        return item;
    }

    /// <summary>The holder's arrival, switched off until the chooser enables and rebinds it at a pick.</summary>
    /// <param name="distance">How far a moving arrival travels, in the art's pixels.</param>
    public static Animator Animate(GameObject holder, Way way, float distance = 0f)
    {
        var rest = holder.Transform.LocalPosition;
        var clip = new AnimationClip("arrive");
        Vector3 Off(float x, float y) => rest + new Vector3(x, y, 0f);
        switch (way)
        {
            case Way.Drop:
                clip.LocalPosition("", (0f, Off(0, distance)), (0.36f, Off(0, -0.08f * distance)), (0.48f, Off(0, 0.03f * distance)), (Length, rest));
                break;
            case Way.FromLeft or Way.FromRight:
                var side = way == Way.FromLeft ? -1f : 1f;
                clip.LocalPosition("", (0f, Off(side * distance, 0)), (0.4f, Off(-side * 0.06f * distance, 0)), (Length, rest));
                break;
            case Way.Pop:
                clip.LocalScale("", (0f, new Vector3(0.55f, 0.55f, 1f)), (0.3f, new Vector3(1.08f, 1.08f, 1f)), (0.45f, new Vector3(0.97f, 0.97f, 1f)), (Length, Vector3.One));
                break;
            case Way.Unroll:
                clip.LocalScale("", (0f, new Vector3(0.1f, 1f, 1f)), (0.42f, new Vector3(1.04f, 1f, 1f)), (Length, Vector3.One));
                break;
            case Way.RollOut:
                clip.LocalScale("", (0f, new Vector3(1f, 0.05f, 1f)), (0.42f, new Vector3(1f, 1.03f, 1f)), (Length, Vector3.One));
                break;
            case Way.Settle:
                clip.LocalScale("", (0f, new Vector3(1.06f, 1.06f, 1f)), (Length, Vector3.One)).Smooth();
                break;
        }
        // Every option of the holder fades in as it comes; only the one applied shows.
        var fade = way == Way.Settle ? Length : 0.25f;
        foreach (var item in holder.Transform.Children.Select(c => c.GameObject))
            clip.Color<SpriteRenderer>(item.Name, (r, c) => r.Color = c, (0f, Color.White.WithAlpha(0f)), (fade, Color.White));
        var animator = new Animator { Enabled = false };
        animator.AddState("arrive", clip);
        holder.AddComponent(animator);
        return animator;
    }
}
