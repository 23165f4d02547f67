namespace Advent;

/// <summary>Looks about once a second of real time for notifications whose time has come while the game runs.</summary>
public sealed class NotificationDelivery : IRuntimeSystem
{
    public const float CHECK_INTERVAL_SECONDS = 1f;

    LocalNotificationService m_Service;
    float m_SinceCheck;

    /// <summary>The runtime's delivery, made on first use, now watching <paramref name="service"/>.</summary>
    public static NotificationDelivery Attach(LocalNotificationService service)
    {
        if (!Runtime.HasCurrent) return null;
        Runtime runtime = Runtime.Current;
        NotificationDelivery delivery = runtime.GetSystem<NotificationDelivery>();
        if (delivery == null)
        {
            delivery = new NotificationDelivery();
            runtime.AddSystem(delivery);
        }
        delivery.m_Service = service;
        return delivery;
    }

    public void EndFrame()
    {
        if (m_Service == null) return;
        m_SinceCheck += Time.unscaledDeltaTime;
        if (m_SinceCheck < CHECK_INTERVAL_SECONDS) return;
        m_SinceCheck = 0f;
        m_Service.DeliverDue(Clock.Now);
    }

    public void Shutdown()
    {
        m_Service = null;
    }
}
