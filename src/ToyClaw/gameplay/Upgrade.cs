using Platform.Engine;

/// <summary>
/// One upgrade with its precomputed tables: the value and the price at every level. A level outside
/// the tables is refused with an error and the nearest level is kept, so reads never run off the end.
/// </summary>
public sealed class Upgrade
{
    /// <summary>Prices stop growing here.</summary>
    public const long MaxPrice = 2147483647;

    readonly int[] _valueArray;
    readonly long[] _priceArray;
    int _level;

    public Upgrade(int levelCount, int valueStep, long defaultPrice, float coef, UpgradeType type)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelCount, 1);
        Type = type;
        ValueStep = valueStep;
        _valueArray = new int[levelCount];
        _priceArray = new long[levelCount];
        var value = 0;
        for (var level = 0; level < levelCount; level++)
        {
            value += valueStep;
            _valueArray[level] = value;
            _priceArray[level] = GetPriceUpgrade(level, defaultPrice, coef);
        }
    }

    public UpgradeType Type { get; }
    public int ValueStep { get; }
    public int LevelCount => _valueArray.Length;

    public int Level
    {
        get => _level;
        set
        {
            if ((uint)value < (uint)LevelCount)
            {
                _level = value;
                return;
            }
            _level = Math.Clamp(value, 0, LevelCount - 1);
            Log.Error($"Upgrade: level {value} of {Type} is outside 0..{LevelCount - 1}; level {_level} kept");
        }
    }

    public long Price => _priceArray[_level];

    public int Value => _valueArray[_level];

    /// <summary>The price at any level; 0 with an error outside the table.</summary>
    public long GepPriceAtLevel(int level) => InTable(level) ? _priceArray[level] : 0;

    /// <summary>The value at any level; 0 with an error outside the table.</summary>
    public long GepVelueAtLevel(int level) => InTable(level) ? _valueArray[level] : 0;

    /// <summary>coef^level × defaultPrice in 32-bit float, truncated, capped at <see cref="MaxPrice"/>.</summary>
    public static long GetPriceUpgrade(int level, long defaultPrice, float coef)
    {
        var price = MathF.Pow(coef, level) * (float)defaultPrice;
        // Also catches an overflow to infinity far up the table.
        return price < MaxPrice ? (long)price : MaxPrice;
    }

    bool InTable(int level)
    {
        if ((uint)level < (uint)LevelCount) return true;
        Log.Error($"Upgrade: no level {level} of {Type}; the table holds 0..{LevelCount - 1}");
        return false;
    }
}
