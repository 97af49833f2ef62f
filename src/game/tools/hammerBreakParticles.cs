using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Physics;

namespace Gleamworks.Game.Tools;

/// <summary>The shards of a broken glass piece: flung up and out when the burst appears, gone three seconds later.</summary>
public sealed class hammerBreakParticles : Component
{
    public Rigidbody2D[] pieces = [];

    protected override void OnEnable()
    {
        Invoke(destrotTheObj, 3f);
        foreach (var p in pieces)
            if (p.Alive()) p.AddForce(new Vector2(Rng.Range(-0.6f, 0.6f), Rng.Range(0f, 1f)), ForceMode2D.Impulse);
    }

    public void destrotTheObj() => GameObject.Destroy(GameObject);
}
