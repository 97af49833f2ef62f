using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;

namespace Gleamworks.Game.Tools;

// What happens when the tool's own collider runs into a trigger: on the convertible the screwdriver and the
// scraper jump to the speaker and the chewing gum they touch; on the food truck a cobweb falls off.
public sealed partial class DragMyTool2D
{
    /// <summary>
    /// Where the tool goes on the convertible when it touches each of its spots, in its parent's units. Each gum
    /// piece has its own scraping clip; the speaker starts the screwdriver's turning.
    /// </summary>
    private static readonly (string name, Vector3 at, string clip)[] ConvertibleSpots =
    [
        ("oldSpeaker", new Vector3(-9.3f, -319.9f, 0f), ""),
        ("scrapperItem_3", new Vector3(448f, -29.6f, 0f), "chewingGum_1"),
        ("scrapperItem_2", new Vector3(234.6f, 70.9f, 0f), "chewingGum_2"),
        ("scrapperItem_1", new Vector3(-51.3f, 91.8f, 0f), "chewingGum_3"),
    ];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var name = other.GameObject.Name;
        var g = Controller;
        if (g.Alive() && g.GameController_ConvertableCar.Alive())
        {
            foreach (var (word, at, clip) in ConvertibleSpots)
            {
                if (!name.Contains(word, StringComparison.Ordinal)) continue;
                Collider2D? spot = word == "oldSpeaker" ? other.GetComponent<CircleCollider2D>() : other.GetComponent<BoxCollider2D>();
                if (spot is not null) spot.Enabled = false;
                isToolWorkingStart = false;
                // Once in place the screwdriver turns, or the scraper plays that piece's clip.
                Transform.LocalMoveTo(at, 0.5f).OnComplete(() =>
                {
                    if (GameController_ConvertableCar.instance is not { } car || !car.Alive()) return;
                    if (clip.Length == 0)
                    {
                        if (car.screwDriverAnim.Alive()) car.screwDriverAnim.Enabled = true;
                    }
                    else car.play_scrapper_tool_anim(clip);
                });
            }
        }
        if (!name.Contains("spider_png", StringComparison.Ordinal)) return;
        // The food truck lays what the sandpaper has gathered on the sandpaper itself.
        if (g.Alive() && g.FoodTruckLvl_GC is GameController_Lvl11 truck && truck.Alive() && g.raigmarTool.Alive() && g.raigmarTool.GameObject.ActiveInHierarchy)
            truck.appearWebOnTool();
        WebFalls(other.GameObject);
    }

    /// <summary>A cobweb the tool touches lets go of the truck and tumbles away.</summary>
    private static void WebFalls(GameObject web)
    {
        if (web.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        if (web.GetComponent<Animator>() is { } anim) anim.Enabled = false;
        if (web.Transform.Parent?.GameObject.GetComponent<Animator>() is { } parentAnim) parentAnim.Enabled = false;
        if (web.GetComponent<Rigidbody2D>() is not { } body) return;
        body.Constraints = RigidbodyConstraints2D.None;
        body.AddTorque(3f, ForceMode2D.Impulse);
        if (web.GetComponent<AutoDestroyObj>() is { } destroy) destroy.Enabled = true;
    }
}
