namespace Game;

/// <summary>An event-bus handler that takes nothing.</summary>
public delegate void NotificationHandler0();
