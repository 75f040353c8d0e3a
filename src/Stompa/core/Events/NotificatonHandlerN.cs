namespace Game;

/// <summary>An event-bus handler that receives the post's arguments.</summary>
public delegate void NotificatonHandlerN(object[] args);
