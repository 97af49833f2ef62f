namespace Gleamworks.Game.Levels;

/// <summary>
/// The fixed points of the main controller's chain at which a special vehicle takes over; the main controller
/// offers each through <see cref="GameController.HandOver"/> and goes on by itself where no vehicle takes it.
/// </summary>
public enum VehicleHandOver
{
    /// <summary>The level begins, in place of the working car's arrival (the burnt car comes on a tow truck).</summary>
    LevelStart,

    /// <summary>The working car has driven into the bay (the army truck breaks its weapon before any wash).</summary>
    WorkingCarArrived,

    /// <summary>The first water gun has gone, under the fade that follows it (the convertible is washed from above).</summary>
    FirstWashDone,

    /// <summary>The soap gun has left.</summary>
    SoapLeft,

    /// <summary>The camera has reached the left wheel and the level has no tyre brush.</summary>
    TyreZoomed,

    /// <summary>The screen is black on the way from the wash bay to the wheels.</summary>
    WashBayFaded,

    /// <summary>The body filler slot's tool has gone.</summary>
    BodyFillerDone,

    /// <summary>The sandpaper slot's tool has gone.</summary>
    SandpaperDone,

    /// <summary>The sponge has gone.</summary>
    SpongeDone,

    /// <summary>The polisher has gone.</summary>
    PolisherLeft,

    /// <summary>The paint is done and the paint gun is about to leave.</summary>
    PaintEnding,

    /// <summary>The paint gun has gone.</summary>
    PaintDone,

    /// <summary>The screen is black on the way to the vehicle's back side.</summary>
    BackSideDark,

    /// <summary>The vehicle's back side is in view and the fade has cleared.</summary>
    BackSideShown,

    /// <summary>The sandpaper has come in for the vehicle's back side and is armed.</summary>
    BackSideSandpaperArmed,

    /// <summary>The last litter has gone into the bin and the bin has left.</summary>
    LitterBinned,
}
