using Gleamworks.Engine;
using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Utilities;

/// <summary>
/// The hidden log switch: an invisible button in the bottom-right corner of the screen for the first ten
/// seconds of the privacy panel. The fifth press turns the kit's logs on for good.
/// </summary>
public sealed class MonetizationDebugger : Component
{
    public int logsCount;
    public float width = 0.2f;
    public float height = 0.25f;

    // Left, top, width, height in screen pixels from the top-left corner.
    private (float x, float y, float w, float h) bottomRight;

    protected override void Awake()
    {
        var sw = Screen.Width;
        var sh = Screen.Height;
        bottomRight = ((1 - width) * sw, (1 - height) * sh, width * sw, height * sh);
    }

    protected override void Start() => Invoke(() => GameObject.Destroy(GameObject), 10f);

    protected override void Update()
    {
        if (!Input.PointerDown) return;
        // The pointer's y runs up from the bottom edge; the corner is measured from the top.
        var p = Input.PointerPosition;
        var top = Screen.Height - p.Y;
        if (p.X < bottomRight.x || p.X > bottomRight.x + bottomRight.w || top < bottomRight.y || top > bottomRight.y + bottomRight.h) return;
        Press();
    }

    public void Press()
    {
        logsCount++;
        if (logsCount == 5) MonetizationConstants.EnableLogs();
    }
}
