using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;
using SkiaSharp;

namespace Gleamworks.Playtest;

/// <summary>
/// Pictures of each step: when its tool is taken up, when its bar is halfway, and just after it is put down,
/// each saved as a PNG, and all of them on one contact sheet with their labels.
/// </summary>
public sealed class StepShots : IDisposable
{
    public const int Width = 540, Height = 960;
    public const string SheetName = "contact-sheet.png";
    private const int ThumbWidth = 216, ThumbHeight = 384, LabelHeight = 34, Gap = 8;
    private const int EndDelayFrames = 30;

    private readonly string _folder;
    private readonly Func<DragMyTool2D?> _armed;
    private readonly List<(string label, SKBitmap thumb)> _shots = [];
    private DragMyTool2D? _tool;
    private string _step = "";
    private int _stepIndex, _endAt = -1;
    private bool _middleTaken;

    // The bar the step fills: the level's step bar, or the tool's own where the level's is one already full as the
    // tool is taken up. Such a tool, put down on what it works while its own bar still fills (a screwdriver that
    // then turns each screw out), ends its step once that bar is full.
    private Gleamworks.Engine.UI.Image? _bar, _fullAtStart;
    private int _fillingUntil = -1;
    private const int FillingFrames = 600;

    // A step that no drag tool marks (buttons, machines that follow the finger) is marked by its step events.
    private string? _pendingEvent, _eventStep;
    private int _pendingAt;

    // A word a step sends on its way (a valve plugged, a tyre done) is pictured a moment later, as it shows.
    private readonly List<(int at, string label)> _words = [];

    public StepShots(string folder, Func<DragMyTool2D?> armed)
    {
        _folder = folder;
        _armed = armed;
        Directory.CreateDirectory(folder);
    }

    public IReadOnlyList<string> Labels => _shots.Select(s => s.label).ToList();

    public void Frame(Runtime runtime)
    {
        var frame = runtime.Clock.FrameCount;
        if (_endAt >= 0 && frame >= _endAt)
        {
            _endAt = -1;
            Take(runtime, $"{_step} end");
        }
        if (_fillingUntil >= 0 && (frame >= _fillingUntil || !_bar.Alive() || _bar.FillAmount >= 0.98f))
        {
            _fillingUntil = -1;
            _endAt = frame + EndDelayFrames;
        }
        for (var i = _words.Count - 1; i >= 0; i--)
        {
            if (frame < _words[i].at) continue;
            Take(runtime, _words[i].label);
            _words.RemoveAt(i);
        }
        var tool = _armed();
        if (tool is not null) _pendingEvent = null;
        if (_pendingEvent is not null && _tool is null && frame - _pendingAt > 5)
        {
            if (_endAt >= 0 || _fillingUntil >= 0)
            {
                (_endAt, _fillingUntil) = (-1, -1);
                Take(runtime, $"{_step} end");
            }
            _eventStep = _pendingEvent;
            _pendingEvent = null;
            _step = $"{++_stepIndex:00} {_eventStep}";
            _middleTaken = false;
            Take(runtime, $"{_step} start");
        }
        if (_eventStep is not null)
        {
            var filler = Gleamworks.Game.Levels.GameController.instance is { } level && level.Alive() ? level.generalProgressFiller : null;
            if (!_middleTaken && filler.Alive() && filler.FillAmount >= 0.45f && filler.FillAmount < 0.98f)
            {
                _middleTaken = true;
                Take(runtime, $"{_step} middle");
            }
        }
        if (tool is not null && tool != _tool)
        {
            if (_endAt >= 0 || _fillingUntil >= 0)
            {
                (_endAt, _fillingUntil) = (-1, -1);
                Take(runtime, $"{_step} end");
            }
            _tool = tool;
            _step = $"{++_stepIndex:00} {(tool.tool_name.Length > 0 ? tool.tool_name : tool.GameObject.Name)}";
            _middleTaken = false;
            _fullAtStart = General(tool) is { FillAmount: >= 0.98f } full ? full : null;
            Take(runtime, $"{_step} start");
        }
        if (_tool is not null) _bar = BarOf(_tool);
        if (tool is null && _tool is not null)
        {
            _tool = null;
            if (_fullAtStart is not null && _bar.Alive() && _bar != _fullAtStart && _bar.FillAmount < 0.98f && _pendingEvent is null)
                _fillingUntil = frame + FillingFrames;
            else _endAt = frame + EndDelayFrames;
        }
        if ((_tool is not null || _fillingUntil >= 0) && !_middleTaken && _bar.Alive() && _bar.FillAmount >= 0.45f)
        {
            _middleTaken = true;
            Take(runtime, $"{_step} middle");
        }
    }

    /// <summary>Halfway by the step's bar, or by the tool's own where it fills one itself or the step's was already full.</summary>
    private Gleamworks.Engine.UI.Image? BarOf(DragMyTool2D tool)
    {
        var general = General(tool);
        var own = tool.progressionObject_filler.Alive() ? tool.progressionObject_filler : null;
        return general is not null && (general != _fullAtStart || own is null) ? general : own;
    }

    private static Gleamworks.Engine.UI.Image? General(DragMyTool2D tool) =>
        tool.gameController_OBJ is { } gc && gc.Alive() && gc.generalProgressFiller.Alive() ? gc.generalProgressFiller : null;

    /// <summary>The game's step events are pictures too where no tool marks them (the level's start and end).</summary>
    public void StepEvent(Runtime runtime, string[] values)
    {
        if (values.Length >= 2 && values[^1] == "Complete" && values.Length == 2) Take(runtime, "level complete");
        if (values.Length == 3 && values[2] == "Start" && _tool is null)
        {
            _pendingEvent = values[1];
            _pendingAt = runtime.Clock.FrameCount;
        }
        if (values.Length == 3 && values[2] is not ("Start" or "Complete") && values[1] == _eventStep)
            _words.Add((runtime.Clock.FrameCount + EndDelayFrames, $"{_step} {values[2]}"));
        if (values.Length == 3 && values[2] == "Complete" && values[1] == _eventStep)
        {
            _eventStep = null;
            _endAt = runtime.Clock.FrameCount + EndDelayFrames;
        }
    }

    private void Take(Runtime runtime, string label)
    {
        using var full = FrameCapture.Render(runtime, Width, Height);
        var file = Path.Combine(_folder, $"{_shots.Count:000} {Safe(label)}.png");
        using (var data = full.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(file))
            data.SaveTo(stream);
        var thumb = full.Resize(new SKImageInfo(ThumbWidth, ThumbHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        _shots.Add((label, thumb));
    }

    private static string Safe(string s) => string.Concat(s.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '-'));

    /// <summary>Writes the contact sheet: the shots in rows of three, each under its label. Null when there are none.</summary>
    public string? WriteSheet()
    {
        if (_shots.Count == 0) return null;
        const int columns = 3;
        var rows = (_shots.Count + columns - 1) / columns;
        var cellW = ThumbWidth + Gap;
        var cellH = ThumbHeight + LabelHeight + Gap;
        using var sheet = new SKBitmap(new SKImageInfo(Gap + columns * cellW, Gap + rows * cellH, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x20, 0x24, 0x2C));
            using var font = new SKFont(Fonts.Get(FontWeight.SemiBold), 18);
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (var i = 0; i < _shots.Count; i++)
            {
                var x = Gap + i % columns * cellW;
                var y = Gap + i / columns * cellH;
                var (label, thumb) = _shots[i];
                canvas.DrawText(Fit(label, font), x + 4, y + LabelHeight - 10, SKTextAlign.Left, font, ink);
                using (var image = SKImage.FromBitmap(thumb)) canvas.DrawImage(image, x, y + LabelHeight, SKSamplingOptions.Default);
            }
        }
        var path = Path.Combine(_folder, SheetName);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
        return path;
    }

    private static string Fit(string label, SKFont font)
    {
        while (label.Length > 4 && font.MeasureText(label) > ThumbWidth - 8) label = label[..^4] + "...";
        return label;
    }

    public void Dispose()
    {
        foreach (var (_, thumb) in _shots) thumb.Dispose();
        _shots.Clear();
    }
}
