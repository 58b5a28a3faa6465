namespace Engine.Tweening;

/// <summary>What a listener of the <see cref="NotificationChannel"/> receives: the number, who sent it and an optional float.</summary>
public readonly record struct Notification(int Id, object? Sender, float Value, bool HasValue);
