using System.Text.Json.Serialization;

namespace Marchdrone.Game.Menus.Notifications;

/// <summary>A kind of notification. <paramref name="Importance"/> runs from 0, which is never shown, to 4; 3 is usual.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>A notification that is due at a local time and then again every day.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Text, string LargeIcon, DateTime FireTime);

/// <summary>Keeps the scheduled notification across launches and shows it when its time comes. A closed game does not notify.</summary>
public sealed class LocalNotifications(INotifier notifier, bool openedTheGame) : Component
{
    private const string PREFERENCE = "scheduled_notification";
    private const float CHECK_SECONDS = 1;

    private readonly Dictionary<string, NotificationChannel> m_channels = [];
    private float m_sinceCheck;

    /// <summary>The game was launched from the notification.</summary>
    public bool OpenedTheGame => openedTheGame;

    public LocalNotification? Scheduled { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => m_channels[channel.Id] = channel;

    public void DeleteChannel(string id) => m_channels.Remove(id);

    /// <summary>Takes the place of the one that was scheduled.</summary>
    public void Send(LocalNotification notification) =>
        Prefs.SetString(PREFERENCE, Json.Write(Scheduled = notification, NotificationJson.Default.LocalNotification));

    public void CancelAll()
    {
        Scheduled = null;
        Prefs.SetString(PREFERENCE, "");
    }

    protected override void OnCreate()
    {
        Scheduled = Json.Parse(Prefs.GetString(PREFERENCE), NotificationJson.Default.LocalNotification);

        // What fell due while the game was closed is not made up for.
        TakeDue();
    }

    protected override void OnUpdate()
    {
        m_sinceCheck += Time.RealDelta;
        if (m_sinceCheck < CHECK_SECONDS)
            return;
        m_sinceCheck = 0;
        if (TakeDue() is { } due && m_channels.GetValueOrDefault(due.ChannelId) is { Importance: > 0 })
            notifier.Show(due.Title, due.Text, World.Resources.Locate($"{due.LargeIcon}.png") ?? World.Resources.Locate("icon.png"));
    }

    /// <summary>The notification if its time has come; it then moves on to its next day.</summary>
    private LocalNotification? TakeDue()
    {
        if (Scheduled is not { } due || Time.Local < due.FireTime)
            return null;
        Send(due with { FireTime = due.FireTime.AddDays((Time.Local - due.FireTime).Days + 1) });
        return due;
    }
}

[JsonSerializable(typeof(LocalNotification))]
[JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
internal sealed partial class NotificationJson : JsonSerializerContext;
