using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.Interior;
using Gleamworks.Scenes.Pieces;
using A = Gleamworks.Scenes.Pieces.Vehicles.FormulaCarArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level15
{
    /// <summary>Spot cells of the top view's soap and rinse, in its pixels.</summary>
    internal const float TopSoapCell = 70f, TopWaterCell = 66f;

    /// <summary>
    /// The car seen from above over the lift, nose to the right: the soap lays foam where it passes and the
    /// whole foam at its end; the yellow gun rinses the foam off and leaves the car wet, clean under the water at its
    /// end; the dryer blows the wet away.
    /// </summary>
    private sealed class TopView(Stage stage, GameController level, GameController_FormulaCar formula)
    {
        /// <summary>The top view's middle, in stage pixels: on the lift's plate, clear of the strip and of the tool tray at the left.</summary>
        private const float MiddleX = 80f, MiddleY = 90f;

        private static readonly VehicleArt Art = new("formula car top", A.Top, A.TopOutline, A.TopShadow, "", "",
            Box: A.TopBox, WheelCentres: [], WheelRadius: 0f, TyreScale: 0f, Scale: 0.8f);

        public GameObject Root { get; private set; } = null!;

        /// <summary>Where the tools' working points reach: the whole car from above, inside the screen.</summary>
        private static (Vector2 min, Vector2 max) Reach
        {
            get
            {
                var half = A.TopBox * Art.Scale / 2f / Stage.PixelsPerUnit;
                var middle = new Vector2(MiddleX, MiddleY) / Stage.PixelsPerUnit;
                return (middle - half, middle + half);
            }
        }

        public (DragTool soap, DragTool water, DragTool dryer) Steps(StepStrip.Entry soapBar, StepStrip.Entry waterBar, StepStrip.Entry dryerBar)
        {
            var root = GameObject.CreateUI("top view", stage.Zoom);
            Root = root;
            // Seen from above, the bay is its floor and the lift's plate.
            Stage.Picture(TopFloor, root.Transform, 0, 0, name: "top floor");
            Stage.Picture(A.TopShadow, root.Transform, MiddleX + 6f, MiddleY - 12f, Art.Scale, name: "top shadow");
            var top = Vehicle.Flat(Art, root.Transform, "top car", MiddleX, MiddleY, Art.Scale);
            var foam = top.Coat(A.TopSoap, "top foam while soaping");
            var foamWhole = top.Coat(A.TopSoap, "top foam");
            var clean = top.Coat(A.Top, "top clean under the water");
            var wet = top.Coat(A.TopWater, "top wet while rinsing");
            var wetWhole = top.Coat(A.TopWater, "top wet");
            var soaping = foam.Stamps("top soap stamps");
            var rinsing = foamWhole.Stamps("top rinse stamps");
            foam.ShownWhere(soaping);
            foamWhole.HiddenWhere(rinsing);
            wet.ShownWhere(rinsing);
            foreach (var c in new[] { foamWhole, clean, wetWhole }) c.Picture.Color = Color.White.WithAlpha(0f);
            var working = top.Body.LocalToWorld;

            var soap = Guns.Foam(level, "top_soap_tool", soaping, stampPx: 60f);
            soap.Tool.Transform.Position = new Vector3(0.3f, DragTool.Parked.Y, 0f);
            soap.ProbeOver(Reach.min, Reach.max);
            soap.Works(soapBar, foam, TopSoapCell, working, faded: foamWhole);
            soap.Tool.workingGameObjects = [];
            soap.Tool.spritesToShowOnCompletion = [foamWhole.Picture];
            formula.soap_tool_for_top_layer = soap.Tool;

            var water = Guns.Water(level, "top_water_tool", rinsing, stampPx: 56f);
            water.Renderer.Sprite = DragTool.PictureOf(ToolArts.GunMedium with { Path = YellowGun }, ToolArts.GunMedium.Scale);
            water.Tool.Transform.Position = new Vector3(6f, -4f, 0f);
            water.ProbeOver(Reach.min, Reach.max);
            water.Works(waterBar, foamWhole, TopWaterCell, working);
            water.Tool.workingGameObjects = [];
            // At its end the car is clean under a wet sheen; the foam and the rinse's own layer go with the gun.
            water.Tool.spritesToShowOnCompletion = [clean.Picture, wetWhole.Picture];
            water.Tool.Objects_to_SetActiveFalse = [.. water.Tool.Objects_to_SetActiveFalse, foam.Picture.GameObject, foamWhole.Picture.GameObject,
                wet.Picture.GameObject];
            formula.water_tool_for_top_layer = water.Tool;
            level.All_YellowGun_WaterTools = [water.Tool];

            var dryer = CabinParts.Dryer(level, wetWhole, dryerBar);
            dryer.Tool.Transform.Position = new Vector3(0f, DragTool.Parked.Y, 0f);
            dryer.ProbeOver(Reach.min, Reach.max);
            root.SetActive(false);
            return (soap, water, dryer);
        }
    }

    /// <summary>The wash pad seen from above, under the top view.</summary>
    internal const string TopFloor = "art/level15/top-floor";

    /// <summary>The top rinse's gun: the red pressure pistol's shape in yellow.</summary>
    internal const string YellowGun = "art/level15/gun-yellow";
}
