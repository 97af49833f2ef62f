namespace Gleamworks.Engine.Physics;

/// <summary>
/// A set of object layers for queries, one bit a layer. Layer names are kept for the whole process, like the
/// sorting layers: the game names its layers once at start-up.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;
    private static readonly string?[] Names = NewTable();

    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(-1);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Includes(int layer) => layer is >= 0 and < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>Names a layer; layer 0 is "Default" unless renamed.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount);
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Names)
        {
            var other = Array.IndexOf(Names, name);
            if (other >= 0 && other != layer) throw new ArgumentException($"layer '{name}' is layer {other} already");
            Names[layer] = name;
        }
    }

    /// <summary>The layer with that name, or -1 when there is none.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names) return Array.IndexOf(Names, name);
    }

    /// <summary>The name of a layer, or the empty string for an unnamed one.</summary>
    public static string LayerToName(int layer)
    {
        lock (Names) return layer is >= 0 and < LayerCount ? Names[layer] ?? "" : "";
    }

    /// <summary>
    /// The mask of the named layers. An unknown name throws: a misspelt layer would otherwise give a mask
    /// that silently matches nothing.
    /// </summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer < 0) throw new ArgumentException($"no layer '{n}'");
            mask |= 1 << layer;
        }
        return mask;
    }

    private static string?[] NewTable()
    {
        var t = new string?[LayerCount];
        t[0] = "Default";
        return t;
    }
}
