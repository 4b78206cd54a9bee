namespace Platform.Tests.Storage;

/// <summary>A class record with a nested list, like the cross-promotion entries kept in a map.</summary>
public sealed record PromoRecord(string Url, int Weight, float Chance, List<string> Tags)
{
    public bool Equals(PromoRecord? other) =>
        other is not null && Url == other.Url && Weight == other.Weight && Chance.Equals(other.Chance) && Tags.SequenceEqual(other.Tags);

    public override int GetHashCode() => HashCode.Combine(Url, Weight);
}
