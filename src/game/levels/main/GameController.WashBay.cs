using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

// The wash bay: the ramp, the first water gun, the soap, the second gun, the dryer, the ramp down,
// the drive-out and the return to the bay.
public partial class GameController
{
    public void _ramp_up_start_washing_initial() => throw new NotImplementedException();

    public void startSoapFunctionality() => throw new NotImplementedException();

    public void startSoapFunctionality_afterInitialWashing() => throw new NotImplementedException();

    public void show_the_soap_tool() => throw new NotImplementedException();

    public void START_SOAP_FUCTIONALITY_FOR_LEVEL_2() => throw new NotImplementedException();

    public void stopSoapToolFunctionality_startWashing() => throw new NotImplementedException();

    public void stopWashingToolFunctionality_startRimsFunctionality() => throw new NotImplementedException();

    public void dryerFunctionalityDoneFor_InteriorLevel() => throw new NotImplementedException();

    public void washingDone_ramp_down_startRims() => throw new NotImplementedException();

    public void rotateTheTyres() => throw new NotImplementedException();

    public void moveCarOutOfSceneAfterRepairing() => throw new NotImplementedException();

    public void switchTheCarForWashing() => throw new NotImplementedException();

    public void moveTheCarIntoScene_whenWashingAfter() => throw new NotImplementedException();

    public void apply_changes_water_gun_variations_AB_Test() => throw new NotImplementedException();

    /// <summary>Water-gun variation buttons; the argument is the option's highlight.</summary>
    public void water_variation_1(GameObject highlight) => throw new NotImplementedException();

    public void water_variation_2(GameObject highlight) => throw new NotImplementedException();

    public void water_variation_3(GameObject highlight) => throw new NotImplementedException();

    /// <summary>The hose pictures follow the chosen variation.</summary>
    public void changeWaterHozeSprite(int index) => throw new NotImplementedException();

    public void enableWashingItems() => throw new NotImplementedException();

    public void enableCollidersForWashing() => throw new NotImplementedException();

    public void disbaleTheModParticles() => throw new NotImplementedException();
}
