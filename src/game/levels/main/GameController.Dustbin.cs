using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The litter task: the bin counts what drops into it, and the litter that is left rests while the bin takes
// an item and is offered again a second later.
public partial class GameController
{
    public Transform? dustbinObj;

    /// <summary>The litter of the levels whose items are plain colliders switched on and off.</summary>
    public List<BoxCollider2D> dustbinItems = [];

    /// <summary>The interior level's litter, switched on and off as drag items.</summary>
    public List<dragObjController> dustbin_items_for_interiorLvl = [];

    /// <summary>The outline put on litter and leaves once they may be taken.</summary>
    public SpriteOutline? outline_shader_blore_leaves;

    public GameObject? leavesParentObj;
    public GameObject? dustbinParentObj_for_interiorLvl;

    public const string DustbinTask = "dustbin_task";

    /// <summary>
    /// An item has dropped into the bin: the bar grows by a share from where it stands. True when it was the
    /// last item, and the task is done.
    /// </summary>
    public bool isDustbinTaskCompleted(BoxCollider2D? itemToRemove)
    {
        if (generalProgressFiller is { } bar && bar.Alive()) bar.FillTo(bar.FillAmount + diffValue, 1f);
        int left;
        if (Level_9 || Level_14_covertableCar || Level_17_ArmyTruck)
        {
            if (itemToRemove is not null) dustbinItems.Remove(itemToRemove);
            left = dustbinItems.Count;
        }
        else if (Level_10)
        {
            if (itemToRemove?.GetComponent<dragObjController>() is { } drag) dustbin_items_for_interiorLvl.Remove(drag);
            left = dustbin_items_for_interiorLvl.Count;
        }
        else
        {
            return false;
        }
        if (left > 0) return false;

        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        var entry = Level_9 ? 2 : Level_17_ArmyTruck ? 7 : 1;
        if (entry < myLevelProgression.Length)
        {
            Show(myLevelProgression[entry].progressionOBJ, false);
            Show(myLevelProgression[entry].progressionTick);
        }
        Invoke(removeTheDustbin, 1f);
        return true;
    }

    /// <summary>While the bin takes an item, the rest of the litter rests.</summary>
    public void disableAllDustbinItems()
    {
        if (Level_10)
        {
            foreach (var item in dustbin_items_for_interiorLvl)
                if (item.Alive()) item.Enabled = false;
            return;
        }
        foreach (var item in dustbinItems)
            if (item.Alive()) item.Enabled = false;
    }

    /// <summary>
    /// The litter may be taken: until the bin has taken its first item only the first one, with its hint;
    /// afterwards all of it, outlined.
    /// </summary>
    public void enableAllDustbinItems()
    {
        if (!isFirstItemPutInDustBin)
        {
            if (dustbinItems.Count > 0 && dustbinItems[0].Alive()) dustbinItems[0].Enabled = true;
            return;
        }
        foreach (var item in dustbinItems)
        {
            if (!item.Alive()) continue;
            item.Enabled = true;
            if (item.GetComponent<dragObjController>() is { indicator: { } hint }) hint.SetActive(true);
            if (outline_shader_blore_leaves is not null)
            {
                if (item.GetComponent<SpriteRenderer>() is { } sprite) sprite.Outline = outline_shader_blore_leaves;
                if (item.GetComponent<Animator>() is { } anim) anim.Enabled = true;
            }
        }
    }

    /// <summary>The blower has cleared the engine bay: the bin comes for the litter, the first item offered first.</summary>
    private void StartLitterInTheEngineBay()
    {
        ShowStripEntry(2);
        generalProgressFiller = StripBar(2);
        diffValue = 1f / Math.Max(1, dustbinItems.Count);
        StepEvent.StartTracking(DustbinTask);
        if (!dustbinObj.Alive()) return;
        dustbinObj.GameObject.SetActive(true);
        dustbinObj.MoveX(0f, 1f).OnComplete(() =>
        {
            Show(leavesHandTuto);
            Invoke(enableAllDustbinItems, 3f);
        });
    }

    /// <summary>The engine bay is clear of litter: the sandpaper comes for its grime.</summary>
    private void SandpaperInTheEngineBay()
    {
        generalProgressFiller = Bar(3);
        Show(cleaningOptions_2nd);
        currentFillingAmount = 0f;
        var paper = raigmarTool;
        SlideIn(paper, x: 0f, then: () =>
        {
            Arm(paper, Bar(3), unmask: true, carCollider: false);
            paper?.stopInvokeVibration();
        });
    }

    /// <summary>The last item is in: the task is reported, the bin leaves, and the level goes on.</summary>
    public void removeTheDustbin()
    {
        StepEvent.FinishTracking(DustbinTask);
        AdBreak(timer: Level_10);
        if (Level_17_ArmyTruck || Level_14_covertableCar) ClosePanel(cleaningOptions_3rd);
        if (Level_9) ClosePanel(cleaningOptions);
        if (!dustbinObj.Alive())
        {
            BinGone();
            return;
        }
        dustbinObj.LocalMoveX(5f, 1f).OnComplete(BinGone);
    }

    private void BinGone()
    {
        if (Level_9 || Level_17_ArmyTruck) Show(leavesParentObj, false);
        if (Level_10 || Level_14_covertableCar) Show(dustbinParentObj_for_interiorLvl, false);
        if (dustbinObj.Alive()) dustbinObj.GameObject.SetActive(false);
        if (Level_9)
        {
            SandpaperInTheEngineBay();
            return;
        }
        if (Level_10)
        {
            BlowerForTheCabin();
            return;
        }
        // What follows the bin is each level's own next step: the special vehicles take it from here.
        HandOver(VehicleHandOver.LitterBinned);
    }
}
