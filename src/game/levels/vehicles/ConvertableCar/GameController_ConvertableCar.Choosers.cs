namespace Gleamworks.Game.Levels;

// The car's two choosers: new doors once the speaker is out, new head lights once both are hammered in.
public sealed partial class GameController_ConvertableCar
{
    private VehicleChooser? _doors, _headLights;

    internal VehicleChooser DoorsChooser => _doors ??= new VehicleChooser(this, ChooserPlans.ConvertibleDoors,
        () => new ChooserParts(panel_doors, doneBtn_doors, doorsBtns, doorsBtnsHighliter, doorsOBJs, doors_anim, doorApplySound), sub_doors_fun)
    {
        Remember = (item, i) => (doorsParent, doorsParent_index) = (item, i),
        Next = show_Digi_backSide_fun,
    };

    internal VehicleChooser HeadLightsChooser => _headLights ??= new VehicleChooser(this, ChooserPlans.ConvertibleHeadLights,
        () => new ChooserParts(panel_head_lights_, doneBtn_head_lights_, _head_lights_Btns, _head_lights_BtnsHighliter, _head_lights_OBJs,
            _head_lights_anim, lightsPlaceSound), sub_head_lights_fun)
    {
        Remember = (item, i) => (_head_lights_Parent, _head_lights_Parent_index) = (item, i),
        Next = stop_painting_from_front,
    };

    protected override IEnumerable<VehicleChooser> Choosers => [DoorsChooser, HeadLightsChooser];

    /// <summary>The camera is back from the speaker: the doors panel comes up.</summary>
    private void DoorsChooserOpens() => DoorsChooser.Show();

    public void doorsChangingFun(int index) => DoorsChooser.Pick(index);

    private void disableAllDoorsBtns() => DoorsChooser.DisableAll();

    private void sub_doors_fun() => DoorsChooser.ButtonsBack();

    public void doneBtnFun_doors() => DoorsChooser.Done();

    public void CallBackForDoorsChanging() => DoorsChooser.Rewarded();

    /// <summary>The camera is back from the head lights: their panel comes up.</summary>
    private void HeadLightsChooserOpens() => HeadLightsChooser.Show();

    public void _head_lights_ChangingFun(int index) => HeadLightsChooser.Pick(index);

    private void disableAll_head_lights_Btns() => HeadLightsChooser.DisableAll();

    private void sub_head_lights_fun() => HeadLightsChooser.ButtonsBack();

    public void doneBtnFun_head_lights_() => HeadLightsChooser.Done();

    public void CallBackFor_head_lights_Changing() => HeadLightsChooser.Rewarded();
}
