using Gleamworks.Engine;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

/// <summary>Fits the UI to narrow screens by width and to wide ones by height.</summary>
public sealed class CameraAspectRatio : Component
{
    public CanvasScaler? canvasScaler;

    protected override void Start()
    {
        canvasScaler = GetComponent<CanvasScaler>();
        if (canvasScaler is null) return;
        canvasScaler.MatchWidthOrHeight = MatchFor((float)Screen.Width / Screen.Height, canvasScaler.MatchWidthOrHeight);
    }

    /// <summary>Width for tall phones, height for tablets; in between, what the scene chose.</summary>
    public static float MatchFor(float aspect, float sceneMatch) => aspect switch
    {
        >= 0.35f and <= 0.5f => 0f,
        >= 0.69f => 1f,
        _ => sceneMatch,
    };
}
