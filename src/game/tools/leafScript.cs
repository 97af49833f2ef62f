using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;

namespace Gleamworks.Game.Tools;

/// <summary>A leaf on the car that the blower sends flying; its marker counts one share of the step.</summary>
public sealed class leafScript : Component
{
    public bool isDestroyAfter;
    public GameController? gameController_OBJ;
    public GameObject? leavesIndicator;
    public Rigidbody2D RB = null!;
    public float minValue;
    public float maxValue;
    public int min_forceValue;
    public int max_forceValue;

    /// <summary>How the leaf is drawn once blown: without the outline that marked it.</summary>
    public SpriteOutline? spriteRenderedMat;

    public Animator? anim_outline;
    public SpriteRenderer? sprite;

    protected override void OnEnable()
    {
        if (isDestroyAfter) Invoke(destroyIt, 5f);
    }

    /// <summary>Every held frame the blower is on the leaf: a push each time, the share only the first time.</summary>
    public void OnEnable_Fun()
    {
        if (leavesIndicator.Alive() && leavesIndicator.ActiveSelf)
        {
            leavesIndicator.SetActive(false);
            gameController_OBJ?.UpdateMyProgressBar(1f);
        }
        RB.Constraints = RigidbodyConstraints2D.None;
        if (gameController_OBJ is { leavesOBJ_parent: { } parent } && parent.Alive()) Transform.SetParent(parent.Transform);
        RB.LinearDrag = Rng.Range(20, 30);
        RB.AddTorque(Rng.Range(minValue, maxValue));
        var b = Rng.Range(min_forceValue, max_forceValue);
        RB.AddForce(new Vector2(Rng.Range(-5, 5) * b, Rng.Range(-0.5f, 5f) * b), ForceMode2D.Impulse);
        if (anim_outline is not null) anim_outline.Enabled = false;
        if (sprite is not null) sprite.Outline = spriteRenderedMat;
    }

    public void destroyIt() => GameObject.Destroy(GameObject);
}
