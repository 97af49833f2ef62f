/*
 * Each extension method passes a getter and setter over one property to Tweens and returns the
 * resulting Tweener, which adds itself to the TweenSystem on construction, so no separate start
 * call is needed. The start value is read when the tween starts, after any delay, not when the
 * method is called.
 */
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;

namespace Gleamworks.Engine.Motion;

/// <summary>Tweens of the colours, fills and volumes that tools and panels fade, each bound to its component.</summary>
public static class ComponentTweens
{
    public static Tweener<Color> ColorTo(this SpriteRenderer r, Color c, float d) => Tweens.To(() => r.Color, v => r.Color = v, c, d).Bind(r);

    /// <summary>
    /// The tween runs on a float but its setter assigns the whole Color, so it and a ColorTo on the
    /// same renderer both write that property.
    /// </summary>
    public static Tweener<float> FadeTo(this SpriteRenderer r, float a, float d) => Tweens.Fade(() => r.Color, v => r.Color = v, a, d).Bind(r);

    public static Tweener<Color> ColorTo(this Graphic g, Color c, float d) => Tweens.To(() => g.Color, v => g.Color = v, c, d).Bind(g);

    public static Tweener<float> FadeTo(this Graphic g, float a, float d) => Tweens.Fade(() => g.Color, v => g.Color = v, a, d).Bind(g);

    public static Tweener<float> FillTo(this Image i, float f, float d) => Tweens.To(() => i.FillAmount, v => i.FillAmount = v, f, d).Bind(i);

    public static Tweener<float> FadeTo(this CanvasGroup g, float a, float d) => Tweens.To(() => g.Alpha, v => g.Alpha = v, a, d).Bind(g);

    public static Tweener<float> VolumeTo(this AudioSource s, float v, float d) => Tweens.To(() => s.Volume, x => s.Volume = x, v, d).Bind(s);
}
