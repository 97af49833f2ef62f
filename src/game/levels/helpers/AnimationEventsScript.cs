using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// Turns animation events into calls on the level controller, and counts the gum pieces the scraper knocks
/// off: each of the first two moves the scraping bar a third, the third ends the step.
/// </summary>
public sealed class AnimationEventsScript : Component
{
    public GameController? gameController_OBJ;
    public AudioSource? starsSound;
    public RectTransform? bg_main_object;
    public Animator? anim;
    public DragMyTool2D? scrapper_tool;
    public SpriteRenderer? sprite_1;
    public SpriteRenderer? sprite_2;
    public SpriteRenderer? sprite_3;
    public GameController_ArmyTruck? GameController_ArmyTruck_;

    /// <summary>Gum pieces scraped so far, in the order they fell.</summary>
    public int chewingGunCount;

    /// <summary>The fill the last scraped piece sent the bar to.</summary>
    public float temp_float;

    public void startVibrate()
    {
        if (Prefs.GetInt("gleam_works_haptics") == 0) Vibration.Vibrate(50);
        if (Prefs.GetInt("gleam_works_sound") == 0) starsSound?.Play();
    }

    public void showWashItBtn()
    {
        if (gameController_OBJ.Alive()) gameController_OBJ.showWashItBtn();
    }

    /// <summary>A hammer hit: the picture shakes.</summary>
    public void shakeTheScreen()
    {
        if (gameController_OBJ.Alive() && bg_main_object is not null) gameController_OBJ.bg_shake_effect_fun(bg_main_object);
    }

    /// <summary>The convertible's old door is off: its door choices are offered.</summary>
    public void show_doors_options_for_convertableCar()
    {
        if (Convertible is { } car) car.show_door_options_panel();
    }

    /// <summary>The screwdriver's progress on the convertible's door: 0, 1, then 2 at the end.</summary>
    public void show_srew_progress(int temp)
    {
        if (Convertible is { } car) car.show_screw_driver_progress(temp);
    }

    private GameController_ConvertableCar? Convertible =>
        gameController_OBJ.Alive() && gameController_OBJ.GameController_ConvertableCar is GameController_ConvertableCar car && car.Alive() ? car : null;

    public void stopTheAnim()
    {
        if (anim is not null) anim.Enabled = false;
        if (scrapper_tool is not null) scrapper_tool.Enabled = true;
    }

    /// <summary>The army truck's new tyre has rolled in: its button is offered.</summary>
    public void showTheIndicatorForApplyTyre()
    {
        if (GameController_ArmyTruck_.Alive()) GameController_ArmyTruck_.enableApplyTyreBtnFun();
    }

    public void start_the_anim()
    {
        if (anim is not null) anim.Enabled = true;
    }

    // The word names the piece; the count follows the order they fall in.
    public void closeSprite_1() => GumScraped(sprite_1, "1st_scrapped");

    public void closeSprite_2() => GumScraped(sprite_2, "2nd_scrapped");

    public void closeSprite_3() => GumScraped(sprite_3, "3rd_scrapped");

    private void GumScraped(SpriteRenderer? piece, string word)
    {
        MonetizationServices.Analytics.SendEvent("GameDataProduction",
            [LevelTag(), scrapper_tool?.tool_name ?? "", word]);
        if (piece.Alive()) piece.GameObject.AddComponent<Rigidbody2D>(); // it falls away

        var before = chewingGunCount++;
        // The third piece, whichever it is, ends the scraping.
        if (before == 2 && GameController_ConvertableCar.instance is { } car && car.Alive()) car.remove_the_scrapper_fun();
        if (before >= 2) return;
        if (gameController_OBJ.Alive() && gameController_OBJ.tasksFillers.Length > 1 && gameController_OBJ.tasksFillers[1] is { } bar && bar.Alive())
        {
            temp_float = bar.FillAmount + 0.33f;
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, temp_float, 0.5f).Bind(bar);
        }
        if (scrapper_tool is not null) scrapper_tool.isToolWorkingStart = true;
    }

    private static string LevelTag() =>
        $"{Runtime.Current.Scenes.ActiveScene.Name}_{Prefs.GetInt("gleam_works_top_level_number") + 1}";
}
