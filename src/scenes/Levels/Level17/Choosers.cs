using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using O = Gleamworks.Scenes.Levels.ArmyTruckParts.ChoiceArt;

namespace Gleamworks.Scenes.Levels.ArmyTruckParts;

/// <summary>
/// The four choices: a seat and a radio in the cab, a sticker and a weapon on the finished truck. Each panel's tiles
/// show their option, the first free and the last behind a video; the option picked shows in its place on the
/// truck with a pop.
/// </summary>
internal static class Choosers
{
    public static void Build(Stage stage, GameController level, GameController_ArmyTruck truck, Cab cab, Outer outer)
    {
        var seat = Panel(stage, "panel_seats", O.Seats, truck.choose_seat_ChangingFun, truck.doneBtnFun_choose_seat);
        (truck.panel_seats, truck.doneBtn_seats, truck.seatsBtns, truck.seatsBtnsHighliter) = (seat.Panel, seat.Done!, seat.Buttons, seat.Marks);
        (truck.seatsOBJs, truck.seats_anim) = Items(cab.View, "seats", O.Seats, O.SeatAt);
        truck.choose_seat_ApplySound = seat.Panel.GameObject.AddSound(GameSounds.ItemApply, 0.8f);

        var radio = Panel(stage, "panel_radioPhone", O.Radios, truck.RadioPhoneChangingFun, truck.doneBtnFun_RadioPhones);
        (truck.panel_radioPhone, truck.doneBtn_radioPhone, truck.radioPhoneBtns, truck.radioPhoneBtnsHighliter) = (radio.Panel, radio.Done!, radio.Buttons, radio.Marks);
        (truck.radioPhoneOBJs, truck.radioPhone_anim) = Items(cab.View, "radios", O.Radios, O.RadioAt);
        truck.radioPhone_ApplyingSound = radio.Panel.GameObject.AddSound(GameSounds.ItemApply, 0.8f);

        var sticker = Panel(stage, "panel_sticker", O.Stickers, truck.choose_sticker_ChangingFun, truck.doneBtnFun_choose_sticker);
        (truck.panel_sticker, truck.doneBtn_sticker, truck.stickerBtns, truck.stickerBtnsHighliter) = (sticker.Panel, sticker.Done!, sticker.Buttons, sticker.Marks);
        (truck.stickerOBJs, truck.sticker_anim) = Items(outer.Truck, "stickers", O.Stickers, O.StickerAt);
        truck.choose_sticker_ApplySound = sticker.Panel.GameObject.AddSound(GameSounds.TapeStrip, 0.8f);

        var weapon = Panel(stage, "panel_weapon", O.Weapons, truck.WeaponsChangingFun, truck.doneBtnFun_Weapons);
        (truck.panel_weapon, truck.doneBtn_weapon, truck.weaponBtns, truck.weaponBtnsHighliter) = (weapon.Panel, weapon.Done!, weapon.Buttons, weapon.Marks);
        (truck.weaponOBJs, truck.weapon_anim) = Items(outer.Truck, "weapons", O.Weapons, O.WeaponAt);
        truck.weaponApplyingSound = weapon.Panel.GameObject.AddSound(GameSounds.ItemApply, 0.8f);
    }

    private static Chooser.Built Panel(Stage stage, string name, IReadOnlyList<O.Choice> choices, Action<int> pick, Action done) =>
        Chooser.Build(stage, name, [.. choices.Select((c, i) => new Chooser.Option(c.Name, c.Tile, Locked: i == choices.Count - 1))], pick, done);

    /// <summary>The options as they show on the truck, one place for all, and the pop that plays as one is put on.</summary>
    private static (GameObject?[] items, Animator pop) Items(Vehicle on, string name, IReadOnlyList<O.Choice> choices, (Vector2 At, Vector2 Pivot) place)
    {
        var holder = new GameObject(name, on.Body);
        holder.Transform.LocalPosition = new Vector3(ZoomLook.On(on, place.At), -0.1f);
        var items = choices.Select(c =>
        {
            var item = Stage.Picture(c.OnTruck, holder.Transform, 0, 0, pivot: place.Pivot, name: c.Name + " on the truck").GameObject;
            item.SetActive(false);
            return (GameObject?)item;
        }).ToArray();
        var pop = new Animator { Enabled = false };
        pop.AddState("pop", new AnimationClip("pop").LocalScale("",
            (0f, new Vector3(0.6f, 0.6f, 1f)), (0.18f, new Vector3(1.12f, 1.12f, 1f)), (0.32f, Vector3.One)));
        pop.DefaultState = "pop";
        holder.AddComponent(pop);
        return (items, pop);
    }
}

/// <summary>The options of the truck's choices: their tile pictures, how they look on the truck, and where they go.</summary>
internal static class ChoiceArt
{
    /// <summary>One option: its unlock key, its tile's picture and its picture on the truck.</summary>
    public sealed record Choice(string Name, string Tile, string OnTruck);

    public static readonly Choice[] Seats =
    [
        new("Level17 seat canvas", "art/level17/choice-seat-canvas", "art/level17/choice-seat-canvas"),
        new("Level17 seat leather", "art/level17/choice-seat-leather", "art/level17/choice-seat-leather"),
        new("Level17 seat padded", "art/level17/choice-seat-racing", "art/level17/choice-seat-racing"),
    ];

    public static readonly Choice[] Radios =
    [
        new("Level17 radio handset", "art/level17/choice-radio-handset", "art/level17/choice-radio-handset"),
        new("Level17 radio field set", "art/level17/choice-radio-field", "art/level17/choice-radio-field"),
        new("Level17 radio satellite", "art/level17/choice-radio-satellite", "art/level17/choice-radio-satellite"),
    ];

    public static readonly Choice[] Stickers =
    [
        new("Level17 sticker star", "art/level17/choice-sticker-star", "art/level17/choice-sticker-star"),
        new("Level17 sticker wings", "art/level17/choice-sticker-wings", "art/level17/choice-sticker-wings"),
        new("Level17 sticker bolt", "art/level17/choice-sticker-bolt", "art/level17/choice-sticker-bolt"),
    ];

    public static readonly Choice[] Weapons =
    [
        new("Level17 weapon machine gun", "art/level17/choice-weapon-gun", "art/level17/choice-weapon-gun"),
        new("Level17 weapon cannon", "art/level17/choice-weapon-cannon", "art/level17/choice-weapon-cannon"),
        new("Level17 weapon rockets", "art/level17/choice-weapon-rockets", "art/level17/choice-weapon-rockets"),
    ];

    /// <summary>The seat fills the cab's seat place; the radio stands on the shelf by its foot.</summary>
    public static readonly (Vector2 At, Vector2 Pivot) SeatAt = (new(470, 465), new(170, 235));
    public static readonly (Vector2 At, Vector2 Pivot) RadioAt = (new(170, 480), new(110, 176));
    public static readonly (Vector2 At, Vector2 Pivot) StickerAt = (new(420, 330), new(80, 80));
    public static readonly (Vector2 At, Vector2 Pivot) WeaponAt = (Vehicles.ArmyTruckArt.WeaponOnTruck, Vehicles.ArmyTruckArt.WeaponPivot);
}
