using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Prototype;

/// <summary>The tyre work of the prototype's second level: which look the tool has, and the brush's animator.</summary>
public sealed class LevelDataScript : Component
{
    public bool isSpongeProcess;
    public bool isBrushProcess;

    /// <summary>Handed to the tool when the brush starts.</summary>
    public Animator? brushToolAnim;

    public GameObject? leftTyre_sponge, rightTyre_sponge, leftTyre_brush, rightTyre_brush;
    public GameObject? gleamWorks_Soap;
    public Animator? spongeToolAnim;

    /// <summary>The two tyres in the order they are worked; the tool is pointed at the next one when the view moves.</summary>
    public List<TyreWork> tyres = [];
}

/// <summary>
/// What one tyre's passes work: the suds that the sponge leaves (masked while it works, whole when it is done), the
/// dirt under them, and the holders of the sponge's and the brush's stamps.
/// </summary>
public sealed class TyreWork
{
    public List<SpriteRenderer> soapPngs = [];
    public List<SpriteRenderer> soapPngs_actual = [];
    public List<GameObject> dirtParts = [];
    public Transform? soapClonesObj, waterClonesObj;
}
