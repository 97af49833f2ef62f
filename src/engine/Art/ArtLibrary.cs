using System.Collections.Concurrent;
using System.Numerics;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Engine.Art;

/// <summary>
/// The game's SVG art by path under the assets folder, one <see cref="Artwork"/> a file, so that every
/// scene that shows a picture shares its rasters (and a persistent one keeps them between levels).
/// </summary>
public static class ArtLibrary
{
    private static readonly ConcurrentDictionary<string, Artwork> Loaded = new(StringComparer.Ordinal);

    /// <summary>The art of assets/PATH(.svg), e.g. "art/common/hatchback".</summary>
    public static Artwork Load(string path)
    {
        var folder = Runtime.HasCurrent ? Runtime.Current.Resources.AssetsFolder : Path.Combine(AppContext.BaseDirectory, "assets");
        var full = Path.GetFullPath(Path.Combine(folder, path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? path : path + ".svg"));
        if (!File.Exists(full)) throw new FileNotFoundException($"no art at '{path}'", full);
        return Loaded.GetOrAdd(full, Artwork.FromSvgFile);
    }

    /// <summary>A sprite of the whole of the art at PATH.</summary>
    public static Sprite Sprite(string path, float pixelsPerUnit = 192f, Vector2? pivot = null) =>
        new(Load(path), pivot: pivot, pixelsPerUnit: pixelsPerUnit);
}
