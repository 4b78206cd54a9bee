using System.Globalization;

/// <summary>
/// The trophy room's stored keys: per toy kind how many were collected ("toy_count" + id) and its
/// slot's state ("toy_status" + id), and how many slots wait to be opened. Collecting writes them
/// and the room reads them, so both take them from here.
/// </summary>
public static class TrophyKeys
{
    public const string CountPrefix = "toy_count", StatusPrefix = "toy_status", NewToysCount = "new_toys_count";

    // Built once per kind rather than at every collect or opening of the room.
    static readonly Dictionary<int, (string Count, string Status)> _byKind = new();

    public static (string Count, string Status) For(int id)
    {
        if (!_byKind.TryGetValue(id, out var keys))
        {
            var text = id.ToString(CultureInfo.InvariantCulture);
            _byKind[id] = keys = (CountPrefix + text, StatusPrefix + text);
        }
        return keys;
    }
}
