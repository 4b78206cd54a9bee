/// <summary>What the spine asks of the reminder notifications: set-up in the start-up sequence.</summary>
public interface INotificationController
{
    void Init();
}
