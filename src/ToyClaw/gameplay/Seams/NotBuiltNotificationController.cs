/// <summary>
/// Takes the notification setup call and does nothing but log it.
/// </summary>
public sealed class NotBuiltNotificationController : INotificationController
{
    readonly NotBuiltYet _say = new("NotificationController");

    public void Init() => _say.Say(nameof(Init));
}
