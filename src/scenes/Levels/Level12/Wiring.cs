using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.BurntCarArt;

namespace Gleamworks.Scenes.Levels.Level12Parts;

/// <summary>
/// The headlamps' two wiring boxes, each shown over the close-up once its lamp is knocked out: three loose plugs,
/// each carried to the socket of its colour; let go, a plug flies in and sparks. Each plug's cable stretches from
/// where it ends in the box to the plug, wherever the plug is.
/// </summary>
internal static class WiringBoxes
{
    private static readonly Vector2 BoxMiddle = new(450, 450);

    private static Vector3 At(Vector2 box) => new(box.X - BoxMiddle.X, BoxMiddle.Y - box.Y, 0f);

    public static void Build(Stage stage, GameController_Lvl12_CarBurnt c)
    {
        c.windowWiringBox = Box(stage, c, 0);
        c.windowWiringBox_right = Box(stage, c, 1);
        c.wireConnectingSound = c.windowWiringBox.AddSound(GameSounds.WireConnect, 0.8f);
    }

    private static GameObject Box(Stage stage, GameController_Lvl12_CarBurnt c, int k)
    {
        var (side, wires) = Vehicles.BurntCarArt.Wiring[k];
        var box = Stage.Rect($"wiring box {side}", stage.Zoom, 0, 60, 900, 900);
        Stage.Picture(WiringBox(side), box, 0, 0, pivot: BoxMiddle, name: "box");
        for (var i = 0; i < wires.Length; i++)
        {
            var socket = new GameObject($"{wires[i]} socket", box);
            socket.Transform.LocalPosition = At(Sockets[i]);
            socket.AddComponent(new BoxCollider2D { Size = new Vector2(120f, 120f), IsTrigger = true });
            socket.AddComponent(new colliderTriggerScript());

            var plug = new GameObject($"WIRING {wires[i]}", box);
            plug.Transform.LocalPosition = At(PlugTails[i]);
            var picture = Stage.Picture(Plug(wires[i]), plug.Transform, 0, 0, pivot: PlugTail, name: "plug");
            picture.SortingOrder = 3;
            var cable = Stage.Picture(Cable(wires[i]), box, At(PlugTails[i]).X, At(PlugTails[i]).Y, pivot: new Vector2(0f, 13f), name: $"{wires[i]} cable");
            cable.SortingOrder = 2;
            plug.AddComponent(new CableFollows { Cable = cable.Transform, From = At(PlugTails[i]) });
            // Its sparks are its first child, played as it snaps in.
            var sparks = ParticlePresets.Sparks(plug.Transform);
            sparks.Transform.SetSiblingIndex(0);
            sparks.Transform.LocalPosition = new Vector3(PlugTip - PlugTail, 0) with { Y = 0 };
            sparks.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit, Stage.PixelsPerUnit, 1f);
            sparks.PlayOnAwake = false;
            sparks.Looping = false;
            sparks.SortingOrder = 6;
            var grip = plug.AddComponent(new BoxCollider2D { Size = new Vector2(200f, 110f), Offset = new Vector2(90f, 0f) });
            var ring = TapSpots.Hint($"{wires[i]} plug ring", plug.Transform, new Vector2(90f, 0f), 150f);
            ring.SetActive(true);
            plug.AddComponent(new dragObjController
            {
                GameController_CarBurnt = c,
                spriteObj = picture,
                colliderObj = grip,
                indicator = ring,
                scaleValue = 0.1f,
                isAutoConnectOnMouseUp = true,
                // The pins' ends go into the socket's middle.
                destinationPoint = At(Sockets[i]) - new Vector3(PlugTip.X - PlugTail.X, 0, 0),
            });
            plug.AddComponent(new Gleamworks.Engine.Physics.Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        }
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

/// <summary>A plug's cable: a straight length from where the cable ends in the box to the plug's tail, wherever the plug is.</summary>
public sealed class CableFollows : Component
{
    public Transform Cable = null!;

    /// <summary>Where the cable ends in the box, in the box's units.</summary>
    public Vector3 From;

    /// <summary>The cable picture's own length, in the box's units.</summary>
    private const float Length = 100f;

    protected override void LateUpdate()
    {
        if (!Cable.Alive()) return;
        var along = Transform.LocalPosition - From;
        var reach = new Vector2(along.X, along.Y).Length();
        Cable.GameObject.SetActive(reach > 1f);
        if (reach <= 1f) return;
        Cable.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
        Cable.LocalScale = new Vector3(reach / Length, 1f, 1f);
    }
}
