using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Tools;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The solid part of a jet: shown while the tool's spray plays, sized from the tip to the probe, as wide as the
/// chosen variation, with a shimmer so that it reads as running water. A gun with pressures also takes the
/// running sound of the pressure chosen, once it is quiet.
/// </summary>
public sealed class JetBeam : Component
{
    public DragMyTool2D Tool = null!;
    public SpriteRenderer Beam = null!;
    public float Length, Width;
    public float[] Widths = [];
    public SoundRecipe[] Voices = [];
    private float _t;
    private int _voice = -1;

    protected override void LateUpdate()
    {
        var spray = Tool.toolParticles;
        var index = spray is null ? -1 : Array.IndexOf(Tool.waterGunVariations, spray);
        var on = spray is { IsPlaying: true } && Tool.isDragging;
        Beam.Enabled = on;
        if (index >= 0 && index < Voices.Length && index != _voice && Tool.toolSound is { IsPlaying: false } sound)
        {
            sound.Clip = SoundCache.Get(Voices[index]);
            _voice = index;
        }
        if (!on) return;
        _t += Time.DeltaTime;
        var w = index >= 0 && index < Widths.Length ? Widths[index] : 1f;
        var size = Beam.Sprite!.PixelSize;
        var shimmer = 1f + 0.08f * MathF.Sin(_t * 47f) + 0.05f * MathF.Sin(_t * 29f);
        Transform.LocalScale = new Vector3(Width * w * shimmer / size.X / Stage.PixelsPerUnit, Length / size.Y / Stage.PixelsPerUnit, 1f);
    }
}
