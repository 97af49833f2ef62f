using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using A = Gleamworks.Scenes.Pieces.Vehicles.FormulaCarArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level15
{
    /// <summary>
    /// The body colour and the livery: each panel's tiles show their option, the first free and the last behind a
    /// video; the option picked covers the car's paint (the livery over the colour) with a little pop. The livery's
    /// done button is the level's last: it also opens the completion.
    /// </summary>
    private static class Choices
    {
        public static void Build(Stage stage, GameController level, GameController_FormulaCar formula, Vehicle car)
        {
            var colour = Chooser.Build(stage, "panel_choose_car", Options("body", A.Colours, A.ColourIcon), formula.choose_car_ChangingFun,
                formula.doneBtnFun_choose_car);
            (formula.panel_choose_car, formula.doneBtn_choose_car, formula.choose_car_Btns, formula.choose_car_BtnsHighliter) =
                (colour.Panel, colour.Done, colour.Buttons, colour.Marks);
            (formula.choose_car_OBJs, formula.choose_car_anim) = OnTheCar(car, "colours", A.Colours.Select(A.Colour), 1.03f);
            formula.choose_car_ApplySound = new GameObject("paint on").AddSound(GameSounds.SprayPaint, 0.7f);

            var sticker = Chooser.Build(stage, "panel_choose_sticker", Options("sticker", A.Stickers, A.StickerIcon), formula.choose_sticker_ChangingFun,
                () =>
                {
                    formula.doneBtnFun_choose_sticker();
                    level.showLevelCompletedPanel();
                });
            (formula.panel_choose_sticker, formula.doneBtn_choose_sticker, formula.choose_sticker_Btns, formula.choose_sticker_BtnsHighliter) =
                (sticker.Panel, sticker.Done, sticker.Buttons, sticker.Marks);
            (formula.choose_sticker_OBJs, formula.choose_sticker_anim) = OnTheCar(car, "liveries", A.Stickers.Select(A.Sticker), 1.06f);
            formula.choose_sticker_ApplySound = new GameObject("livery on").AddSound(GameSounds.TapeStrip, 0.8f);
        }

        private static List<Chooser.Option> Options(string kind, string[] names, Func<string, string> icon) =>
            [.. names.Select((n, i) => new Chooser.Option($"Level15 {kind} {n}", icon(n), Locked: i == names.Length - 1))];

        /// <summary>The options as the car wears them, each over the paint in the body's box, and the pop of one put on.</summary>
        private static (GameObject?[] items, Animator pop) OnTheCar(Vehicle car, string name, IEnumerable<string> pictures, float swell)
        {
            var holder = new GameObject(name, car.Body);
            var items = pictures.Select((path, i) =>
            {
                var r = Stage.Picture(path, holder.Transform, 0, 0, name: $"{name} {i}");
                r.ClipTo = car.Paint;
                r.GameObject.SetActive(false);
                return (GameObject?)r.GameObject;
            }).ToArray();
            var pop = new Animator { Enabled = false };
            pop.AddState("pop", new AnimationClip("pop").LocalScale("",
                (0f, Vector3.One), (0.18f, new Vector3(swell, swell, 1f)), (0.36f, Vector3.One)));
            pop.DefaultState = "pop";
            holder.AddComponent(pop);
            return (items, pop);
        }
    }
}
