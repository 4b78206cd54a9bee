/// <summary>One reminder text.</summary>
public sealed record NotificationMassage(string Title, string Message);
