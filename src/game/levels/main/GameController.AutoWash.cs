using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Levels;

// The automatic wash bay: racks of hoses under the car, then the rollers, the rinse and the dryer hoses.
// Each rack slides up to work and down to rest; the player drags its handle and its nozzles follow.
public partial class GameController
{
    // Local heights of the racks under the car.
    private const float WaterRackUp = -214.3f, WaterRackDown = -238.08f, SoapRackUp = -197.7f, SoapRackDown = -234.1f;

    /// <summary>
    /// The water hoses rise under the car and start spraying when the player drags: at an even pace for the wash,
    /// with the usual ease for the rinse.
    /// </summary>
    private void StartTheWaterHoses(bool evenPace)
    {
        if (!bottomWaterHozes.Alive()) return;
        var hoses = bottomWaterHozes;
        var rise = hoses.Transform.LocalMoveY(WaterRackUp, 1f);
        if (evenPace) rise.SetEase(Ease.Linear);
        rise.OnComplete(() =>
        {
            if (!hoses.Alive()) return;
            Rearm(hoses);
            hoses.Enabled = true;
            currentFillingAmount = 0f;
            isTaskComplete_forUpdate = false;
            draggingTutorial?.SetActive(true);
        });
    }

    /// <summary>The car is wet: the water rack goes down and the soap rack comes up.</summary>
    public void bottomWaterHozeDone_NowStartSoap()
    {
        if (bottomWaterHozes.Alive())
        {
            bottomWaterHozes.destroyInstantiatedClonesOBJ();
            bottomWaterHozes.Transform.LocalMoveY(WaterRackDown, 1f);
        }
        if (!BottomSoapHozes.Alive()) return;
        var soap = BottomSoapHozes;
        soap.Transform.LocalMoveY(SoapRackUp, 1f).OnComplete(() =>
        {
            if (!soap.Alive()) return;
            Rearm(soap);
            soap.Enabled = true;
            isTaskComplete_forUpdate = false;
            draggingTutorial?.SetActive(true);
        });
    }

    /// <summary>The car is soaped: the soap rack goes down and the rollers are switched on.</summary>
    public void soapHozesWorkDone_NowStartWashing()
    {
        isTaskComplete_forUpdate = true;
        var soap = BottomSoapHozes;
        if (soap.Alive())
        {
            soap.destroyInstantiatedClonesOBJ();
            soap.hideProgression();
        }
        ClosePanel(cleaningOptions);
        Canvas?.play_panel_show_sound();
        if (!soap.Alive())
        {
            Lowered();
            return;
        }
        soap.Transform.LocalMoveY(SoapRackDown, 1f).OnComplete(Lowered);

        void Lowered()
        {
            Show(cleaningOptions_2nd);
            if (rollersTool.Alive()) rollersTool.Enabled = true;
            draggingTutorial?.SetActive(true);
            Invoke(showTheRollers, 0.5f);
        }
    }

    /// <summary>A break, then the rollers come in from both sides.</summary>
    public void showTheRollers()
    {
        AdBreak(timer: false);
        if (rollersTool.Alive()) rollersTool.moveTheRollersInsideScreen();
    }

    /// <summary>The car is rinsed: the water rack goes down and the dryer hoses come in.</summary>
    public void bottomWaterHozeDone_NowStart_Dryer()
    {
        if (!bottomWaterHozes.Alive())
        {
            Dry();
            return;
        }
        bottomWaterHozes.destroyInstantiatedClonesOBJ();
        bottomWaterHozes.Transform.LocalMoveY(WaterRackDown, 1f).OnComplete(Dry);

        void Dry()
        {
            isTaskComplete_forUpdate = true;
            if (DryerAirHozes.Alive()) DryerAirHozes.showDryerHozes();
            draggingTutorial?.SetActive(true);
        }
    }
}
