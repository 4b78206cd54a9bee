using System.Globalization;

namespace Pelloro;

/// <summary>
/// The lifetime counts of caught toys and santa toys, kept in the save file, with their
/// install-tracker, analytics and attribution milestones.
/// </summary>
public sealed class LifetimeToyCounters(GameSeams seams, IReadOnlyDictionary<int, string> toysTokens)
{
    const string MonstersKey = "TotalMonsters";
    const string SantasKey = "TotalSantas";
    const int LastTrackedSanta = 30;

    /// <summary>Toy counts that pass an install-tracker name: 5, 25, 10000 to 50000 by 2000, 55000, 60000.</summary>
    public static readonly IReadOnlyList<int> monstersAmountTracked = BuildTracked();

    public IReadOnlyDictionary<int, string> ToysTokens { get; } = toysTokens;
    public int Monsters { get; private set; }
    public int Santas { get; private set; }

    /// <summary>Reads both counts from storage (missing reads as 0) and refreshes the label.</summary>
    public void Load()
    {
        Monsters = seams.Storage.GetValue(MonstersKey, 0);
        Santas = seams.Storage.GetValue(SantasKey, 0);
        UpdateMonsters();
    }

    public void AddMonster()
    {
        Monsters++;
        seams.Storage.SetValue(MonstersKey, Monsters);
        UpdateMonsters();
        TrackMonstersMilestones();
    }

    public void AddSanta()
    {
        Santas++;
        seams.Storage.SetValue(SantasKey, Santas);
        TrackSantasMilestones();
    }

    /// <summary>
    /// Label and attribution milestone from the stored count; this also runs at every start-up, so a
    /// stored count that sits on a milestone sends its event again.
    /// </summary>
    public void UpdateMonsters()
    {
        var total = seams.Storage.GetValue(MonstersKey, 0);
        seams.ToyCounterLabel.Text = Text(total) + " TOYS";
        LogAttributionToysEvents(total);
    }

    void LogAttributionToysEvents(int count)
    {
        if (ToysTokens.TryGetValue(count, out var token) && token.Length > 0) seams.Attribution.TrackEvent(token);
    }

    void TrackMonstersMilestones()
    {
        if (!monstersAmountTracked.Contains(Monsters)) return;
        seams.Analytics.SendEventToInstallTracker("total_toys_" + Text(Monsters));
        if (Monsters % 100 == 0) seams.Analytics.SendEvent("total_objects_counter", "total_toys", Text(Monsters));
    }

    void TrackSantasMilestones()
    {
        if (Santas <= LastTrackedSanta) seams.Analytics.SendEventToInstallTracker("collect_" + Text(Santas) + "_santas");
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    static List<int> BuildTracked()
    {
        var list = new List<int> { 5, 25 };
        for (var n = 10000; n <= 50000; n += 2000) list.Add(n);
        list.Add(55000);
        list.Add(60000);
        return list;
    }
}
