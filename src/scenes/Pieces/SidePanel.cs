using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// A side tool panel: a tray at the left edge of the screen holding the badges of the tools the coming steps
/// use. Shown, it slides in from the edge; its animator's "closeCleaningOptionAnim" slides it back out. The
/// animator moves it along x only, so the steps may still move it up and down.
/// </summary>
public static class SidePanel
{
    /// <summary>The state that closes a side panel.</summary>
    public const string Close = "closeCleaningOptionAnim";

    private const float Width = 170f, Badge = 130f, Gap = 16f, X = -540f + Width / 2f + 12f, OffX = -540f - Width;

    /// <summary>
    /// Builds the panel switched off, its top edge at anchored <paramref name="topY"/>, with one badge for each
    /// icon, top to bottom.
    /// </summary>
    public static Animator Build(Stage stage, string name, float topY, params string[] icons)
    {
        var h = icons.Length * (Badge + Gap) + Gap;
        var rect = Buttons.Panel(name, stage.Overlay, Buttons.Paper, X, topY, Width, h);
        // It hangs from its top edge, so moving it down never lifts it into the step strip.
        rect.Pivot = new Vector2(0.5f, 1f);
        for (var i = 0; i < icons.Length; i++)
        {
            var badge = Stage.Rect($"tool {i + 1}", rect, 0, h / 2f - Gap - Badge / 2f - i * (Badge + Gap), Badge, Badge);
            badge.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(icons[i], 1f) });
        }

        static Action<float>? AlongX(GameObject go) =>
            go.RectTransform is { } r ? x => r.AnchoredPosition = r.AnchoredPosition with { X = x } : null;
        var anim = new Animator { DefaultState = "open" };
        anim.AddState("open", new AnimationClip("open").Track("", AlongX, Mathf.LerpUnclamped, (0f, OffX), (0.35f, X + 14f), (0.5f, X)));
        anim.AddState(Close, new AnimationClip("close").Track("", AlongX, Mathf.LerpUnclamped, (0f, X), (0.15f, X + 14f), (0.5f, OffX)));
        rect.GameObject.AddComponent(anim);
        rect.GameObject.AddComponent(new StaysAway { Anim = anim, OffX = OffX });
        rect.GameObject.SetActive(false);
        return anim;
    }

    /// <summary>
    /// A panel that has slid away stays away when it is told to close once more, rather than jumping back in to slide
    /// out again; opening it brings it back as before.
    /// </summary>
    public sealed class StaysAway : Component
    {
        public Animator Anim = null!;
        public float OffX;
        private bool _away;

        protected override void LateUpdate()
        {
            if (!Anim.Alive() || Anim.Current?.Name != Close)
            {
                _away = false;
                return;
            }
            if (_away && Transform is RectTransform r) r.AnchoredPosition = r.AnchoredPosition with { X = OffX };
            else if (Anim.CurrentState.NormalizedTime >= 1f) _away = true;
        }
    }
}
