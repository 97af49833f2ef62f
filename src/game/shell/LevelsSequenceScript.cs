using System.Globalization;
using Gleamworks.Engine;
using Monetization.Runtime.RemoteConfig;

namespace Gleamworks.Game;

/// <summary>
/// The level order: entry k is the scene-table index played at level position k. It is parsed when the canvas
/// wakes and stays in force for the whole run.
/// </summary>
public sealed class LevelsSequenceScript : Component
{
    public const int LevelCount = 16;

    public static LevelsSequenceScript? instance;

    static LevelsSequenceScript() => Statics.OnReset(() => instance = null);

    public List<int> LevelsSequence = [];
    public string str = "";

    /// <summary>The order 0 to 15, for a remote order that is missing, unreadable or unplayable.</summary>
    public static List<int> DefaultOrder() => [.. Enumerable.Range(0, LevelCount)];

    protected override void Awake()
    {
        instance ??= this;
    }

    public void Level_Sequence_Fun()
    {
        var source = FirebaseInitialize.levels_sequence_order_1_1_3;
        if (string.IsNullOrEmpty(source)) return;
        Log.Info(source);
        LevelsSequence = Parse(source);
    }

    /// <summary>
    /// Parses a comma-separated order. Anything that could strand the player — a piece that is no number, fewer
    /// or more than sixteen entries, an entry that names no scene — gives the default order instead.
    /// </summary>
    public static List<int> Parse(string source)
    {
        var order = new List<int>(LevelCount);
        foreach (var piece in source.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return DefaultOrder();
            order.Add(index);
        }
        if (order.Count != LevelCount || order.Exists(i => i < 0 || i >= LevelCount)) return DefaultOrder();
        return order;
    }

    /// <summary>
    /// The scene-table index for a level position. A pick from the level selection is a table index already
    /// and passes through unchanged.
    /// </summary>
    public int GetTheCuurentLevelIndex(int current_index)
    {
        if (LevelsSequence.Count != LevelCount) LevelsSequence = DefaultOrder();
        var position = current_index is >= 0 and < LevelCount ? current_index : 0;
        if (dontDestroyCanvas.instance.Alive() && dontDestroyCanvas.instance.isComeFromLevelSelection) return position;
        return LevelsSequence[position];
    }

    public void fun()
    {
        foreach (var entry in LevelsSequence) str += entry.ToString(CultureInfo.InvariantCulture) + ",";
        Log.Info(str);
    }
}
