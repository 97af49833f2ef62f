using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The red saloon of level 3 and the stages its dented door passes through.</summary>
public static partial class Vehicles
{
    public static readonly VehicleArt Saloon = new(
        "saloon", "art/level03/saloon", "art/level03/saloon-outline", "art/level03/saloon-shadow",
        "art/level03/tyre-dirty", "art/level03/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(214, 350), new(746, 350)], WheelRadius: 87f, TyreScale: 1.2f, Scale: 0.95f);

    /// <summary>The saloon's dent and the art of its repair.</summary>
    public static class SaloonArt
    {
        /// <summary>The middle of the dent in the rear door, in the saloon's pixels: where the close-up looks.</summary>
        public static readonly Vector2 Dent = new(362, 270);

        /// <summary>The close-up box every stage of the repair is drawn in, in the saloon's pixels.</summary>
        public static readonly RectF DentBox = new(264, 191, 192, 154);

        /// <summary>
        /// The door's surface from the first look to the last, each hiding the one before: grimy and rusty, sponged,
        /// ground to bare steel, pulled out by the heat gun, filler squeezed on, filler spread, sanded, painted, polished.
        /// </summary>
        public const string Rusty = "art/level03/dent-rusty", Sponged = "art/level03/dent-sponged", Ground = "art/level03/dent-ground",
            Pulled = "art/level03/dent-pulled", FillerBlob = "art/level03/filler-blob", FillerSmear = "art/level03/filler-smear",
            Sanded = "art/level03/dent-sanded", Painted = "art/level03/dent-painted", Polished = "art/level03/dent-polished";

        public static readonly string[] Stages = [Rusty, Sponged, Ground, Pulled, FillerBlob, FillerSmear, Sanded, Painted, Polished];

        /// <summary>Road grime over the whole body, in its box: the coat the sponge takes off.</summary>
        public const string Grime = "art/level03/grime";

        /// <summary>A spark thrown by the grinder, for its particles; its hot head is at the right.</summary>
        public const string Spark = "art/level03/spark";

        public const string Customer = "art/level03/customer";

        /// <summary>One stage of the repair laid on the car's body over the dent, drawn only where the body is.</summary>
        public static SpriteRenderer OverDent(Vehicle car, string stage, string name)
        {
            var at = Vehicle.ToLocal(car.Art, DentBox.Center);
            var r = Stage.Picture(stage, car.Body, at.X, at.Y, name: name);
            r.ClipTo = car.Paint;
            return r;
        }
    }
}
