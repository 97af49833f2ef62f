using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>
/// A set of masks that belong together, such as one tool's stamps, and the sprites they reveal or hide.
/// Sprites meet only the masks of their own group, so each tool's work stays apart from the others'.
/// A stamp that has stopped changing is drawn once into the group's cached bitmap, which lies in the
/// group's local space and so follows the vehicle when it is zoomed or moved; from then on the stamp
/// costs nothing to update or draw.
/// </summary>
public sealed class MaskGroup : Component
{
    private List<SpriteMask> _live = [];
    // Each with its place in the order they settled, so that a bitmap drawn again lays coloured stamps over each
    // other as they were laid.
    private Dictionary<SpriteMask, (SKMatrix matrix, Color colour, long order)> _baked = new(ReferenceEqualityComparer.Instance);
    private long _settled;
    // Settled stamps not yet drawn into the bitmap. They are drawn when the bitmap is next needed, so a run
    // that draws nothing (the console player) never pays for them, and a frame pays for its bakes once.
    private List<(SpriteMask mask, SKMatrix matrix, Sprite sprite, Color colour)> _unbaked = [];
    private SKSurface? _surface;
    // The graphics context the bitmap lives in, or null for memory. Once drawn on the window's OpenGL surface it
    // stays on the graphics card: stamps are drawn into it there, and no picture of it goes up every frame.
    private GRRecordingContext? _surfaceContext;
    private SKImage? _image;
    private SKImage? _readBack;
    private SKImage? _readBackOf;
    private bool _rebake;
    private bool _imageStale;

    /// <summary>The local rectangle the cached bitmap covers; stamps outside it are drawn clipped.</summary>
    public RectF Bounds
    {
        get => _bounds;
        set
        {
            if (value == _bounds) return;
            _bounds = value;
            DropBitmap();
        }
    }

    private RectF _bounds = new(-5, -2.5f, 10, 5);

    private const float MaxBitmapPixels = 4096f * 4096f;
    private float _pixelsPerUnit;
    private float _resolvedPixelsPerUnit;

    /// <summary>
    /// Resolution of the cached bitmap in pixels per local unit. Unset (0), it is taken when the bitmap is
    /// first made: the screen's pixels per unit at the group's scale then, so that the mask is drawn pixel
    /// for pixel. A group baked while zoomed in is sharper; one that zooms in later may ask for more.
    /// </summary>
    public float PixelsPerUnit
    {
        get => _resolvedPixelsPerUnit > 0 ? _resolvedPixelsPerUnit : _pixelsPerUnit > 0 ? _pixelsPerUnit : AutoPixelsPerUnit();
        set
        {
            if (value == _pixelsPerUnit) return;
            _pixelsPerUnit = value;
            DropBitmap();
        }
    }

    private float AutoPixelsPerUnit()
    {
        var scale = MathF.Abs(Transform.LossyScale.X);
        var device = Runtime.HasCurrent ? Runtime.Current.System<RenderSystem>().DeviceScale : 1f;
        return 192f * device * (scale > 0 ? scale : 1f);
    }

    /// <summary>
    /// Says that this group's object holds its stamps and nothing below it draws, so the frame skips its
    /// children altogether: thousands of baked stamps then cost nothing at all to draw. Renderers put
    /// below such a holder are not drawn.
    /// </summary>
    public bool HoldsOnlyStamps { get; set; }

    /// <summary>
    /// Keeps each stamp in its own colour, that of the sprite renderer on the stamp's object (white without one),
    /// rather than as a shape alone: one bitmap then holds paint of any number of colours, each stroke over those
    /// before it, and a sprite painted by the group (<see cref="MaskInteraction.PaintedByMask"/>) shows them all.
    /// </summary>
    public bool KeepsColour { get; set; }

    /// <summary>Frames a stamp must stay unchanged before it is baked.</summary>
    public int SettleFrames { get; set; } = 2;

    public int LiveCount => _live.Count;

    /// <summary>Changes whenever the baked bitmap does.</summary>
    public int Version { get; private set; }

    /// <summary>Live stamps that draw now: enabled, active, with a sprite.</summary>
    internal int DrawingLiveCount
    {
        get
        {
            var n = 0;
            foreach (var m in _live)
                if (m.IsActiveAndEnabled && m.Sprite is not null) n++;
            return n;
        }
    }

    public int BakedCount => _baked.Count;

    /// <summary>Whether any mask is there to meet: live or baked.</summary>
    public bool HasContent => _live.Count > 0 || _baked.Count > 0;

    internal void Add(SpriteMask mask)
    {
        if (!_live.Contains(mask)) _live.Add(mask);
        Runtime.Current.System<MaskSystem>().Watch(this);
    }

    internal void Remove(SpriteMask mask)
    {
        _live.Remove(mask);
        // The baked bitmap can't subtract one stamp, so it is drawn again from those that remain.
        if (_baked.Remove(mask)) _rebake = true;
        _unbaked.RemoveAll(u => ReferenceEquals(u.mask, mask));
    }

    /// <summary>Forgets every stamp, live and baked; the next tool starts on a clean mask.</summary>
    public void Clear()
    {
        _live.Clear();
        _baked.Clear();
        _unbaked.Clear();
        _rebake = true;
        Version++;
    }

    /// <summary>
    /// Settled stamps waiting to be baked are baked together once this many have gathered: while a tool keeps
    /// stamping, the bitmap is then drawn into now and then rather than every frame, each time a pass of the
    /// graphics card's own that the frame must wait for. Until then they are drawn as live stamps, which is cheap.
    /// </summary>
    public const int BakeBatch = 16;

    /// <summary>The most frames a settled stamp waits for its batch.</summary>
    public const int BakeWaitFrames = 30;

    private readonly List<(SpriteMask mask, SKMatrix matrix)> _ready = [];

    /// <summary>
    /// Checks the live stamps and bakes those that have settled: at once when nothing else is on the move, else
    /// in batches. Runs after the frame's tweens.
    /// </summary>
    internal void Settle()
    {
        if (_live.Count == 0) return;
        var worldToGroup = Transform.WorldToLocal;
        _ready.Clear();
        var moving = false;
        var overdue = false;
        // Oldest first, so that stamps baked together are laid in the order they were made.
        foreach (var m in _live)
        {
            if (!m.IsActiveAndEnabled || m.Sprite is null) continue;
            // Kept in the group's own space, so the group may move, and its bitmap be remade, without a change here.
            var matrix = DrawContext.Project(m.Transform.LocalToWorld * worldToGroup);
            if (matrix != m.LastMatrix || m.Sprite != m.LastSprite)
            {
                m.LastMatrix = matrix;
                m.LastSprite = m.Sprite;
                m.StillFrames = 0;
                moving = true;
                continue;
            }
            if (++m.StillFrames < SettleFrames)
            {
                moving = true;
                continue;
            }
            _ready.Add((m, matrix));
            overdue |= m.StillFrames >= SettleFrames + BakeWaitFrames;
        }
        if (_ready.Count == 0 || (moving && !overdue && _ready.Count < BakeBatch)) return;
        foreach (var (m, matrix) in _ready)
        {
            var colour = StampColour(m);
            if (!_rebake) _unbaked.Add((m, matrix, m.Sprite!, colour));
            _baked[m] = (matrix, colour, _settled++);
            m.Baked = true;
        }
        _live.RemoveAll(m => m.Baked);
        _ready.Clear();
        Version++;
    }

    private Color StampColour(SpriteMask m) =>
        KeepsColour && m.GetComponent<SpriteRenderer>() is { } r ? r.Color : Color.White;

    /// <summary>
    /// Cuts what is drawn so far with the group's mask (baked and live) in a blend of the caller's.
    /// <paramref name="layerBounds"/> are in the canvas's current local space and hold what is cut.
    /// </summary>
    internal void DrawMask(DrawContext ctx, SKRect layerBounds, SKPaint blend)
    {
        var canvas = ctx.Canvas;
        // A bitmap goes to the graphics card with the first draw there and stays; a draw into memory after that
        // (a picture of the frame, a render texture) reads it back instead of moving it to and fro.
        if (canvas.Context is { } gpu) UseContext(gpu);
        // Last frame's picture of the bitmap is let go before the bitmap is drawn into, so it is not copied first.
        if (_rebake || _unbaked.Count > 0)
        {
            _image?.Dispose();
            _image = null;
        }
        BakeSettled();
        var live = DrawingLiveCount;
        // The baked bitmap alone cuts directly. Cutting away is the same stamp by stamp as all at once (what is
        // left is the product of what each leaves), so stamps that hide cut directly too, and stamps laid as they
        // are (to draw a sprite into afterwards) need nothing more; other stamps that show are gathered in a layer
        // first, which costs the graphics card a pass of its own.
        var layer = live > 0 && blend.BlendMode is not (SKBlendMode.DstOut or SKBlendMode.SrcOver);
        if (layer) canvas.SaveLayer(layerBounds, blend);
        if (_baked.Count > 0 && Surface() is not null)
        {
            if (_imageStale || _image is null)
            {
                using var timed = FrameProfile.Active?.Time("masks: bitmap snapshot");
                _image?.Dispose();
                _image = _surface!.Snapshot();
                _imageStale = false;
            }
            canvas.Save();
            ctx.Use(Transform);
            canvas.Translate(Bounds.X, Bounds.YMax);
            canvas.Scale(1f / PixelsPerUnit, -1f / PixelsPerUnit);
            var image = _image;
            if (image.IsTextureBacked && canvas.Context is null)
            {
                if (_readBackOf != image)
                {
                    _readBack?.Dispose();
                    _readBack = image.ToRasterImage(true);
                    _readBackOf = image;
                }
                image = _readBack ?? image;
            }
            SpriteDrawing.DrawImage(canvas, image, new SKRect(0, 0, image.Width, image.Height), new SKRect(0, 0, image.Width, image.Height), layer ? null : blend);
            canvas.Restore();
        }
        foreach (var m in _live)
        {
            if (!m.IsActiveAndEnabled || m.Sprite is null) continue;
            canvas.Save();
            ctx.Use(m.Transform);
            var rest = SpriteDrawing.RestScale(ctx, m.Sprite);
            // Laid as they are (to draw a sprite into), stamps keep their colours as a bake does.
            if (layer || (KeepsColour && blend.BlendMode == SKBlendMode.SrcOver)) DrawStamp(canvas, m.Sprite, StampColour(m), rest);
            else SpriteDrawing.Draw(canvas, m.Sprite, m.Sprite.LocalRect, blend, restScale: rest);
            canvas.Restore();
        }
        if (layer) canvas.Restore();
    }

    private static readonly SKPaint StampPaint = new();

    private static void DrawStamp(SKCanvas canvas, Sprite sprite, Color colour, float restScale)
    {
        if (colour == Color.White)
        {
            SpriteDrawing.Draw(canvas, sprite, sprite.LocalRect, StampPaint, restScale: restScale);
            return;
        }
        using var paint = SpriteDrawing.PaintFor(colour, 1f);
        if (paint is not null) SpriteDrawing.Draw(canvas, sprite, sprite.LocalRect, paint, restScale: restScale);
    }

    /// <summary>Group-local units to bitmap pixels (y down from the top of <see cref="Bounds"/>).</summary>
    private SKMatrix GroupToPixels() =>
        new(PixelsPerUnit, 0, -Bounds.X * PixelsPerUnit, 0, -PixelsPerUnit, Bounds.YMax * PixelsPerUnit, 0, 0, 1);

    /// <summary>Moves the bitmap to the graphics context drawn with; its stamps are drawn again there, at the same resolution.</summary>
    private void UseContext(GRRecordingContext? context)
    {
        if (ReferenceEquals(context, _surfaceContext)) return;
        _surfaceContext = context;
        if (_surface is null) return;
        _readBack?.Dispose();
        _readBack = null;
        _readBackOf = null;
        _image?.Dispose();
        _image = null;
        _surface.Dispose();
        _surface = null;
        _rebake = _baked.Count > 0;
        _unbaked.Clear();
    }

    private SKSurface? Surface()
    {
        if (_surface is not null) return _surface;
        var ppu = _resolvedPixelsPerUnit > 0 ? _resolvedPixelsPerUnit : _pixelsPerUnit > 0 ? _pixelsPerUnit : AutoPixelsPerUnit();
        // A bitmap of more than 16 million pixels (64 MB) is made coarser rather than refused.
        var area = Bounds.Width * Bounds.Height * ppu * ppu;
        if (area > MaxBitmapPixels) ppu *= MathF.Sqrt(MaxBitmapPixels / area);
        _resolvedPixelsPerUnit = ppu;
        var w = Math.Max(1, (int)MathF.Ceiling(Bounds.Width * ppu));
        var h = Math.Max(1, (int)MathF.Ceiling(Bounds.Height * ppu));
        // Four channels although only alpha counts: a filtered draw of an alpha-only bitmap is several times slower.
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        _surface = (_surfaceContext is { } gpu ? SKSurface.Create(gpu, true, info) : null) ?? SKSurface.Create(info);
        _surface?.Canvas.Clear(SKColors.Transparent);
        return _surface;
    }

    /// <summary>Brings the bitmap up to date with the settled stamps: the new ones drawn in, or all of them again.</summary>
    private void BakeSettled()
    {
        if (_rebake)
        {
            Rebake();
            return;
        }
        if (_unbaked.Count == 0) return;
        using var timed = FrameProfile.Active?.Time("masks: stamps baked");
        foreach (var (_, matrix, sprite, colour) in _unbaked) Bake(sprite, matrix, colour);
        _unbaked.Clear();
    }

    private void Bake(Sprite? sprite, SKMatrix matrix, Color colour)
    {
        var surface = Surface();
        if (surface is null || sprite is null) return;
        var c = surface.Canvas;
        c.SetMatrix(matrix.PostConcat(GroupToPixels()));
        DrawStamp(c, sprite, colour, PixelsPerUnit / sprite.PixelsPerUnit);
        c.ResetMatrix();
        _imageStale = true;
    }

    private void Rebake()
    {
        _rebake = false;
        _unbaked.Clear();
        using var timed = FrameProfile.Active?.Time("masks: rebaked whole");
        var surface = Surface();
        if (surface is null) return;
        surface.Canvas.Clear(SKColors.Transparent);
        foreach (var (m, (matrix, colour, _)) in KeepsColour ? _baked.OrderBy(b => b.Value.order) : _baked.AsEnumerable())
            Bake(m.Sprite, matrix, colour);
        _imageStale = true;
        Version++;
    }

    /// <summary>Frees the bitmap; it is made again, at the resolution then in force, from the baked stamps.</summary>
    private void DropBitmap()
    {
        _readBack?.Dispose();
        _readBack = null;
        _readBackOf = null;
        _image?.Dispose();
        _image = null;
        _surface?.Dispose();
        _surface = null;
        _resolvedPixelsPerUnit = 0;
        _rebake = _baked.Count > 0;
        _unbaked.Clear();
        Version++;
    }

    protected internal override void OnDestroy() => DropBitmap();

    protected internal override void OnCloned(Component source)
    {
        // A copied group starts empty; its own stamps register as they are enabled.
        _live = [];
        _baked = new(ReferenceEqualityComparer.Instance);
        _unbaked = [];
        _resolvedPixelsPerUnit = 0;
        _surface = null;
        _surfaceContext = null;
        _image = null;
        _readBack = null;
        _readBackOf = null;
        _rebake = false;
        _imageStale = false;
    }
}

/// <summary>
/// A mask made of a sprite's shape, soft edges included. It belongs to its <see cref="Group"/>, or to the
/// nearest group up the tree. Once it stops changing it is baked into the group and stays there until it is
/// disabled or destroyed; moving it after that changes nothing.
/// </summary>
public sealed class SpriteMask : Component
{
    private MaskGroup? _joined;

    public Sprite? Sprite { get; set; }

    public MaskGroup? Group { get; set; }

    /// <summary>True once drawn into the group's cached bitmap.</summary>
    public bool Baked { get; internal set; }

    internal SKMatrix LastMatrix;
    internal Sprite? LastSprite;
    internal int StillFrames;

    protected internal override void OnEnable()
    {
        _joined = Group.Alive() ? Group : GetComponentInParent<MaskGroup>();
        _joined?.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (_joined.Alive()) _joined.Remove(this);
        _joined = null;
        Baked = false;
        StillFrames = 0;
        LastSprite = null;
    }

    protected internal override void OnCloned(Component source)
    {
        _joined = null;
        Baked = false;
        StillFrames = 0;
        LastSprite = null;
    }
}

/// <summary>Bakes the settled stamps of every group once per frame, after tweens and late updates.</summary>
public sealed class MaskSystem : RuntimeSystem
{
    private readonly List<MaskGroup> _groups = [];

    public override int Order => 100;

    internal void Watch(MaskGroup g)
    {
        if (!_groups.Contains(g)) _groups.Add(g);
    }

    protected internal override void LateUpdate()
    {
        for (var i = _groups.Count - 1; i >= 0; i--)
        {
            var g = _groups[i];
            if (g.IsDestroyed) { _groups.RemoveAt(i); continue; }
            Runtime.Guard(g, g.Settle);
        }
    }
}
