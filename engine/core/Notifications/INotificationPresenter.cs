namespace Engine.Notifications;

/// <summary>Puts a due notification in front of the player; the desktop host shows it, headless runs log it.</summary>
public interface INotificationPresenter
{
    void Present(Notification notification);
}
