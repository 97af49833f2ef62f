namespace Gleamworks.Game.Levels;

/// <summary>
/// The fixed points of the main controller's chain at which a special vehicle takes over; the main controller
/// offers each through <see cref="GameController.HandOver"/> and goes on by itself where no vehicle takes it.
/// </summary>
public enum VehicleHandOver
{
    /// <summary>The working car has driven into the bay (the army truck breaks its weapon before any wash).</summary>
    WorkingCarArrived,

    /// <summary>The level begins, in place of the working car's arrival (the burnt car comes on a tow truck).</summary>
    LevelStart,

    /// <summary>The screen has gone black after the wash bay.</summary>
    WashBayFaded,

    /// <summary>The first water gun has finished, in the middle of its fade.</summary>
    FirstWashDone,

    /// <summary>The soap gun has left.</summary>
    SoapLeft,

    /// <summary>The sandpaper slot's tool has finished.</summary>
    SandpaperDone,

    /// <summary>The sponge has finished.</summary>
    SpongeDone,

    /// <summary>The polisher has slid out.</summary>
    PolisherLeft,

    /// <summary>The last litter has gone into the bin.</summary>
    LitterBinned,
}
