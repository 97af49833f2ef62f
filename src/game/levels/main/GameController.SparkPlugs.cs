using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The spark plugs: the three leads come off, the wrench takes each worn plug out in two turns and a new one in
// with two more, and the leads go back on. Every lead and every turn raises the badge by a twelfth.
public partial class GameController
{
    /// <summary>The plug leads; child 0 of each is its tap hint.</summary>
    public Transform?[] plugs = [];

    public Button?[] plugHolderBtns = [], plugHolderBtns_reverse = [];
    public ParticleSystem?[] plugSparkParticles = [];

    /// <summary>The spark plugs; the parent of each is its holder, which leaves with the worn plug and comes back.</summary>
    public Transform?[] spark_plugs_objs = [];

    /// <summary>The plug pictures that take the new plug's look as each is replaced.</summary>
    public SpriteRenderer?[] new_spark_plugs_objs = [];

    public Sprite? plug_new_material;
    public Transform? chabiiObj, chabiiPivoitObj;
    public GameObject? chabbi_Btn, chabbiTuto, chabbi_Btn_for_tight, chabbiTuto_for_tight;
    public int plug_iter, plug_index;
    public AudioSource? plug_de_attachSound, plug_attachSound, chabbiSound;

    private const float PlugRaise = 0.083f, TurnSeconds = 0.8f;

    // Where each worn plug's holder goes, and where each comes back to.
    private static readonly Vector3 PlugAway = new(-468f, -119.3f, -136f);
    private static readonly Vector3[] HolderHome = [new(-144.1f, -119.3f, 3.7f), new(-134.85f, -91.81f, 3.7f), new(-126.89f, -66.62f, 3.7f)];
    private static readonly Vector3 WrenchAway = new(-342f, -460f, -8.1f);

    // Which lead has been opened and closed, and whether a wrench turn is under way.
    private readonly bool[] _leadOpen = new bool[3], _leadClosed = new bool[3];
    private bool _turning, _plugsDone;

    private Transform? Lead(int k) => OptionChooser.At(plugs, k);

    private Transform? PlugHolder(int k) => OptionChooser.At(spark_plugs_objs, k)?.Parent;

    // How many twelfths the badge has been raised by: it ends at the same fill however quickly the presses come.
    private int _plugRaises;

    /// <summary>
    /// The badge rises by a twelfth from where it stands. Its end is counted, not read from the bar: a press that comes
    /// while the last rise is still under way would otherwise start from part way and lose the rest of it.
    /// </summary>
    private void RaisePlugBar()
    {
        _plugRaises++;
        if (StripBar(8) is not { } bar) return;
        Tweens.Kill(bar);
        bar.FillTo(_plugRaises * PlugRaise, 0.45f);
    }

    private void LeadHint(int k, bool on)
    {
        if (Lead(k) is { ChildCount: > 0 } lead) lead.GetChild(0).GameObject.SetActive(on);
    }

    /// <summary>The oil cap is on: the view goes to the spark plugs.</summary>
    public void starts_plug_replace_process()
    {
        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        DelayedAdBreak(timer: true);
        StepEvent.StartTracking("plug_task");
        HelperFunctions.Invoke(this, () => PanEngine(new Vector2(453.9f, 500f), then: () =>
        {
            ShowStripEntry(8);
            ShowButton(OptionChooser.At(plugHolderBtns, 0));
            LeadHint(0, true);
        }), 1f);
    }

    public void plugBtn_1(Button btn) => OpenLead(0, btn, 52.8f);

    public void plugBtn_2(Button btn) => OpenLead(1, btn, 48f);

    public void plugBtn_3(Button btn) => OpenLead(2, btn, 45f);

    private void OpenLead(int k, Button btn, float degrees)
    {
        // Leads come off in order, each once.
        if (_leadOpen[k] || (k > 0 && !_leadOpen[k - 1])) return;
        _leadOpen[k] = true;
        StopMarker(1);
        SendStep("plug_task", $"open_plug_{k + 1}_clicked");
        Press(btn, false);
        LeadHint(k, false);
        OptionChooser.At(plugSparkParticles, 2 - k)?.Play();
        RaisePlugBar();
        PLAY_MY_SOUND(plug_de_attachSound);
        After(Turn(Lead(k), degrees, 0.5f), () =>
        {
            Buzz();
            if (k < 2)
            {
                ShowButton(OptionChooser.At(plugHolderBtns, k + 1));
                LeadHint(k + 1, true);
                return;
            }
            Show(chabiiObj);
            if (chabiiObj.Alive())
                chabiiObj.LocalMoveTo(new Vector3(-143.6f, -119.9f, -4.2f), 1f).OnComplete(() =>
                {
                    Show(chabbiTuto);
                    HelperFunctions.Invoke(this, () => Show(chabbi_Btn), 1f);
                });
        });
    }

    /// <summary>A short buzz every tenth of a second while the wrench turns.</summary>
    public void chabiHaptics() => Buzz();

    private void StartTurn(GameObject? button, GameObject? hint)
    {
        _turning = true;
        Show(button, false);
        Show(hint, false);
        PLAY_MY_SOUND(chabbiSound);
        InvokeRepeating(chabiHaptics, 0f, 0.1f);
    }

    /// <summary>The wrench has turned: the buzz and the ratchet's sound end with the turn.</summary>
    private void TurnOver()
    {
        CancelInvoke(chabiHaptics);
        FadeOutSound(chabbiSound);
    }

    /// <summary>Turns the plug and the wrench together; when the wrench has turned it swings back and <paramref name="back"/> runs.</summary>
    private void TurnPlug(Vector3 plugAngles, Vector3 plugAt, Vector3 pivotAt, Vector3 pivotAngles, Vector3 pivotBack, Action back)
    {
        if (OptionChooser.At(spark_plugs_objs, plug_index) is { } p && p.Alive())
        {
            p.LocalRotateTo(plugAngles, TurnSeconds, shortest: false).SetEase(Ease.Linear);
            p.LocalMoveTo(plugAt, TurnSeconds).SetEase(Ease.Linear);
        }
        if (!chabiiPivoitObj.Alive())
        {
            TurnOver();
            back();
            return;
        }
        var pivot = chabiiPivoitObj;
        pivot.LocalMoveTo(pivotAt, TurnSeconds).SetEase(Ease.Linear);
        pivot.LocalRotateTo(pivotAngles, TurnSeconds, shortest: false).SetEase(Ease.Linear).OnComplete(() =>
        {
            TurnOver();
            if (pivot.Alive()) pivot.LocalRotateTo(pivotBack, TurnSeconds, shortest: false).OnComplete(back);
            else back();
        });
    }

    /// <summary>One loosening turn of the wrench: two take a worn plug out.</summary>
    public void chabbiBtnFun()
    {
        if (_turning || plug_iter > 1) return;
        StartTurn(chabbi_Btn, chabbiTuto);
        if (plug_iter == 0)
        {
            TurnPlug(new Vector3(-120f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(-17.4f, 7.3f, -21f), new Vector3(0f, 0f, 66f), Vector3.Zero, () =>
            {
                _turning = false;
                plug_iter = 1;
                Show(chabbi_Btn);
            });
            return;
        }
        TurnPlug(new Vector3(-240f, 0f, 0f), new Vector3(30f, 0f, 0f), new Vector3(-36.5f, 19.6f, -51.7f), new Vector3(0f, 0f, 66f), Vector3.Zero, PlugOut);
    }

    private void PlugOut()
    {
        plug_iter = 0;
        var k = plug_index;
        OptionChooser.At(plugSparkParticles, k)?.Stop();
        RaisePlugBar();
        PLAY_MY_SOUND(kuppiPlaceSound);
        SendStep("plug_task", "faulty_plug_removed_" + (k + 1));
        Leap(PlugHolder(k), PlugAway, () =>
        {
            if (OptionChooser.At(new_spark_plugs_objs, k) is { } look && look.Alive() && plug_new_material is not null)
                look.Sprite = plug_new_material;
            chabiiPivoitObj?.LocalMoveTo(Vector3.Zero, 0.5f);
            if (!chabiiObj.Alive())
            {
                _turning = false;
                return;
            }
            if (k < 2)
            {
                var next = k == 0 ? new Vector3(-134.3f, -90.4f, -8.1f) : new Vector3(-126.3f, -66.8f, -8.1f);
                chabiiObj.LocalMoveTo(next, 1f).OnComplete(() =>
                {
                    _turning = false;
                    Show(chabbi_Btn);
                    plug_index = k + 1;
                });
                return;
            }
            Show(chabbi_Btn, false);
            chabiiObj.LocalMoveTo(WrenchAway, 1f).OnComplete(() =>
            {
                foreach (var sparks in plugSparkParticles) sparks?.Stop();
                chabiiPivoitObj?.LocalRotateTo(new Vector3(0f, 0f, 66f), 0.1f);
                PLAY_MY_SOUND(kuppiPlaceSound);
                Leap(PlugHolder(2), HolderHome[2], () =>
                {
                    Buzz();
                    if (!chabiiObj.Alive()) return;
                    chabiiObj.LocalMoveTo(new Vector3(-142.9f, -47.3f, -27.2f), 1f).OnComplete(() =>
                    {
                        _turning = false;
                        Show(chabbiTuto_for_tight);
                        Show(chabbi_Btn_for_tight);
                        plug_iter = 0;
                        plug_index = 2;
                    });
                });
            });
        });
    }

    /// <summary>One tightening turn: two seat a new plug.</summary>
    public void chabbiBtnFun_for_Tight()
    {
        if (_turning || plug_iter > 1 || plug_index < 0) return;
        StartTurn(chabbi_Btn_for_tight, chabbiTuto_for_tight);
        if (plug_iter == 0)
        {
            TurnPlug(new Vector3(240f, 0f, 0f), new Vector3(20f, 0f, 0f), new Vector3(15.2f, -6.7f, 14.3f), Vector3.Zero, new Vector3(0f, 0f, 66f), () =>
            {
                _turning = false;
                plug_iter = 1;
                Show(chabbi_Btn_for_tight);
            });
            return;
        }
        TurnPlug(Vector3.Zero, Vector3.Zero, new Vector3(37.5f, -16.7f, 39f), Vector3.Zero, new Vector3(0f, 0f, 66f), PlugIn);
    }

    private void PlugIn()
    {
        plug_iter = 0;
        var k = plug_index;
        OptionChooser.At(plugSparkParticles, k)?.Stop();
        RaisePlugBar();
        chabiiPivoitObj?.LocalMoveTo(Vector3.Zero, 0.5f);
        SendStep("plug_task", "new_plug_placed_" + (3 - k));
        plug_index = k - 1;
        if (k > 0)
        {
            PLAY_MY_SOUND(kuppiPlaceSound);
            var home = HolderHome[k - 1];
            Leap(PlugHolder(k - 1), home);
            var wrenchAt = k == 2 ? new Vector3(-150.1f, -73.7f, -26.3f) : new Vector3(-159.3f, -103f, -26.1f);
            if (!chabiiObj.Alive())
            {
                _turning = false;
                return;
            }
            chabiiObj.LocalMoveTo(wrenchAt, 1f).OnComplete(() =>
            {
                Buzz();
                _turning = false;
                Show(chabbiTuto_for_tight, false);
                Show(chabbi_Btn_for_tight);
            });
            return;
        }
        if (!chabiiObj.Alive())
        {
            LastPlugIn();
            return;
        }
        chabiiObj.LocalMoveTo(WrenchAway, 1f).OnComplete(LastPlugIn);
    }

    private void LastPlugIn()
    {
        _turning = false;
        Show(chabiiObj, false);
        Show(chabbiTuto_for_tight, false);
        Show(chabbi_Btn_for_tight, false);
        LeadHint(2, true);
        ShowButton(OptionChooser.At(plugHolderBtns_reverse, 2));
    }

    public void plugBtn_3_rev(Button btn) => CloseLead(2, btn);

    public void plugBtn_2_rev(Button btn) => CloseLead(1, btn);

    public void plugBtn_1_rev(Button btn) => CloseLead(0, btn);

    private void CloseLead(int k, Button btn)
    {
        // Leads go back on in the reverse order, each once, once the new plugs are in.
        if (_leadClosed[k] || plug_index >= 0 || (k < 2 && !_leadClosed[k + 1])) return;
        _leadClosed[k] = true;
        SendStep("plug_task", $"close_plug_{3 - k}_clicked");
        Press(btn, false);
        LeadHint(k, false);
        RaisePlugBar();
        PLAY_MY_SOUND(plug_attachSound);
        if (k == 0) StepEvent.FinishTracking("plug_task");
        After(Turn(Lead(k), 8.681f, 0.5f), () =>
        {
            Buzz();
            if (k > 0)
            {
                ShowButton(OptionChooser.At(plugHolderBtns_reverse, k - 1));
                LeadHint(k - 1, true);
                return;
            }
            PlugsDone();
        });
    }

    private void PlugsDone()
    {
        if (_plugsDone) return;
        _plugsDone = true;
        TickStripEntry(8);
        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        DelayedAdBreak(timer: true);
        StepEvent.StartTracking("coolant_working");
        HelperFunctions.Invoke(this, () => PanEngine(new Vector2(0f, 600f), then: () =>
        {
            Show(coolentCapTuto);
            ShowButton(coolentCapBtn);
        }), 1f);
    }
}
