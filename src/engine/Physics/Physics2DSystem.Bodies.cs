namespace Gleamworks.Engine.Physics;

// Bodies and triggers: the fixed step moves the bodies and tells the colliders who entered, stayed and left.
public sealed partial class Physics2DSystem
{
    protected internal override void FixedUpdate()
    {
        _step++;
        foreach (var b in _bodies.ToArray())
            if (b.IsActiveAndEnabled) Runtime.Guard(b, () => b.Step(Clock.FixedStep, Gravity));
        FindContacts();
        SendEvents();
    }

    private void FindContacts()
    {
        // Only pairs with a body can touch, and bodies are few: test each body's colliders against the rest.
        var moving = new List<(Collider2D c, Rigidbody2D body)>();
        var bodyOf = new Dictionary<Collider2D, Rigidbody2D?>(_colliders.Count);
        foreach (var c in _colliders)
        {
            if (c.IsDestroyed) continue;
            var body = c.AttachedRigidbody;
            bodyOf[c] = body;
            if (body is not null) moving.Add((c, body));
        }
        foreach (var (a, bodyA) in moving)
        {
            foreach (var (b, bodyB) in bodyOf)
            {
                if (a == b || !(a.IsTrigger || b.IsTrigger) || bodyA == bodyB) continue;
                if (bodyB is not null && b.Id < a.Id) continue; // the pair is met from b's side
                if (!a.Bounds.Intersects(b.Bounds) || !a.IsTouching(b)) continue;
                var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
                if (_contacts.TryGetValue(key, out var contact))
                {
                    contact.SeenStep = _step;
                    _events.Add((contact.A, contact.B, Stay));
                }
                else
                {
                    _contacts[key] = new Contact(a, b) { SeenStep = _step };
                    _events.Add((a, b, Enter));
                }
            }
        }
        foreach (var (key, contact) in _contacts.Where(kv => kv.Value.SeenStep != _step).ToList())
        {
            _contacts.Remove(key);
            _events.Add((contact.A, contact.B, Exit));
        }
    }

    private void SendEvents()
    {
        var events = _events.ToArray();
        _events.Clear();
        foreach (var (a, b, kind) in events)
        {
            TellOwners(a, c => Trigger(c, kind, b));
            TellOwners(b, c => Trigger(c, kind, a));
        }
    }

    /// <summary>A collider's object hears of its contacts, and so does its body's object when that is another.</summary>
    private void TellOwners(Collider2D collider, Action<Component> call)
    {
        Tell(collider.GameObject, call);
        if (collider.GameObject.IsDestroyed) return;
        var body = collider.AttachedRigidbody;
        if (body is not null && body.GameObject != collider.GameObject) Tell(body.GameObject, call);
    }

    private static void Trigger(Component c, int kind, Collider2D other)
    {
        switch (kind)
        {
            case Enter: c.OnTriggerEnter2D(other); break;
            case Stay: c.OnTriggerStay2D(other); break;
            default: c.OnTriggerExit2D(other); break;
        }
    }

    /// <summary>Sends a notification to every live component of an object, switched on or not.</summary>
    private void Tell(GameObject go, Action<Component> call)
    {
        if (go.IsDestroyed) return;
        foreach (var c in go.Components.ToArray())
            if (!c.IsDestroyed && c is not Transform) Runtime.Guard(c, () => call(c));
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        foreach (var (key, contact) in _contacts.Where(kv => kv.Value.A.IsDestroyed && kv.Value.B.IsDestroyed).ToList())
            _contacts.Remove(key);
        if (_pressed is { IsDestroyed: true }) _pressed = null;
    }
}
