namespace ToyClaw.Content;

/// <summary>The form of an attribution event token: 6 lower-case letters and digits.</summary>
public static class AttributionToken
{
    public const int Length = 6;

    public static bool IsWellFormed(string token) =>
        token.Length == Length && token.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9');
}
