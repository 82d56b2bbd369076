namespace Vellorin.Platform;

/// <summary>A scheduled local notification: its id, texts and when it is due (UTC).</summary>
public sealed record PendingNotification(int Id, string Title, string Body, DateTime TriggerAtUtc);
