using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

public static partial class Vehicles
{
    /// <summary>The family people carrier: tall and long, a sliding side door, its front tyre flat.</summary>
    public static readonly VehicleArt PeopleCarrier = new(
        "people carrier", "art/level05/people-carrier", "art/level05/people-carrier-outline", "art/level05/people-carrier-shadow",
        "art/level05/tyre-dirty", "art/level05/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(206, 356), new(750, 356)], WheelRadius: 87f, TyreScale: 1.1f, Scale: 0.95f);
}

/// <summary>
/// How the automatic bay's pictures are meant to stand, in stage pixels (origin in the middle, y up), and where
/// the people carrier's pictures land on it, in its art pixels.
/// </summary>
public static class PeopleCarrierArt
{
    /// <summary>The front wheel is the flat one: it starts as the flat tyre and is swapped for the round one.</summary>
    public const int FlatWheel = 1;

    public const string FlatTyre = "art/level05/tyre-flat", TyreDirt = "art/level05/tyre-dirt";

    /// <summary>
    /// The platform's top, raised: higher than the manual bay's lift, so that the pump's zoom finds the flat tyre
    /// in the middle of the screen and its foot above the option panels.
    /// </summary>
    public const float DeckTopRaised = -60f, DeckTopLowered = -160f;

    /// <summary>Before the pump the van leans onto its flat tyre; each stroke lifts it back a little.</summary>
    public const float LeanOnFlat = -4f;

    /// <summary>The zoom the pump's step makes, onto the front tyre.</summary>
    public static readonly (float Scale, Vector2 Position) PumpZoom = (3.2f, new(-740.8f, -190.6f));

    /// <summary>Where the racks, rollers and dryer hang, in stage pixels: under the gantry's beam and over the lane.</summary>
    public const float BeamUnderside = 590f, RackY = -250f;

    /// <summary>The tyre's valve, in the tyre picture's pixels from its centre; the pump's chuck goes on it.</summary>
    public static readonly Vector2 Valve = new(30, -20);
}
