namespace Gleamworks.Game.Levels;

// The two ends of a level: the intro with the customer and the car driving in, the wash-it and accept
// buttons, the level start, and the completion with its reward.
public partial class GameController
{
    public void mainMenu_moveCarIntoScene() => throw new NotImplementedException();

    public void showWashItBtn() => throw new NotImplementedException();

    public void tapToStartBtn() => throw new NotImplementedException();

    public void showAcceptBtn() => throw new NotImplementedException();

    public void ACCEPT_BTN_FUN() => throw new NotImplementedException();

    public void START_MY_LEVEL() => throw new NotImplementedException();

    public void moveTheCarIntoScene() => throw new NotImplementedException();

    public void startMyLevel() => throw new NotImplementedException();

    public void start_my_level_invoke() => startMyLevel();

    public void showLevelCompletedPanel() => throw new NotImplementedException();

    public void moveBucks() => throw new NotImplementedException();

    public void updatedMyBucks() => throw new NotImplementedException();

    public void showNextBtn() => throw new NotImplementedException();

    public void nextBtnFun_level1() => throw new NotImplementedException();

    public void nextBtnFun_level2() => throw new NotImplementedException();

    public void nextBtnFun_level3() => throw new NotImplementedException();

    public void nextBtnFun_level4() => throw new NotImplementedException();

    public void nextBtnFun_level6() => throw new NotImplementedException();

    /// <summary>Bound to a scene button that has nothing to do.</summary>
    public void changeTyreRims() { }
}
