namespace Gleamworks.Game.Tools;

// The tools that do not drag freely: the hammer's taps, the scraper and the heat gun's dent.
public sealed partial class DragMyTool2D
{
    public void tapToolController(Gleamworks.Engine.GameObject? objTemp) => throw new NotImplementedException();

    public void breakTheSelectedPiece() => throw new NotImplementedException();

    public void playHammerParticles() => toolParticles?.Play();

    public void enableTapNow() => throw new NotImplementedException();

    public void heatGunProcessDone() => throw new NotImplementedException();

    public void shakeStickerToRemove() => throw new NotImplementedException();

    public void fadeTheLayersOnDrag() => throw new NotImplementedException();

    public void OnMouse_Up() => throw new NotImplementedException();
}
