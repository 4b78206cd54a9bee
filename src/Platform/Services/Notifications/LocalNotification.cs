namespace Platform.Services.Notifications;

/// <summary>A reminder the system shows at <see cref="FireTimeUtc"/>; one per id.</summary>
public sealed record LocalNotification(int Id, string Title, string Message, DateTimeOffset FireTimeUtc, string Profile = "default", int BadgeNumber = -1);
