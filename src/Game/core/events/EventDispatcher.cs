using EventReceiver;

namespace Quorvane.Core;

/// <summary>One registration: who registered and what to call.</summary>
public sealed class LogicEventHandler
{
    public readonly IEventReceiver receiver;
    public readonly Delegate.WithEventParams callback;

    public LogicEventHandler(IEventReceiver receiver, Delegate.WithEventParams callback)
    {
        this.receiver = receiver;
        this.callback = callback;
    }
}

/// <summary>Process-wide publish/subscribe hub; listeners are called synchronously in registration order.</summary>
public static class EventDispatcher
{
    private static readonly Dictionary<EventMessageType, List<LogicEventHandler>> eventHandlersDict = new();

    public static void RegisterEventHandler(IEventReceiver self, EventMessageType eventType, Delegate.WithEventParams? callback)
    {
        if (callback == null) return;
        if (!eventHandlersDict.TryGetValue(eventType, out var handlers))
        {
            handlers = new List<LogicEventHandler>();
            eventHandlersDict[eventType] = handlers;
        }
        foreach (var handler in handlers)
        {
            if (ReferenceEquals(handler.receiver, self) && handler.callback.Equals(callback)) return;
        }
        handlers.Add(new LogicEventHandler(self, callback));
    }

    /// <summary>Delivers <paramref name="parms"/> to the listeners present when the firing starts.</summary>
    public static void FireEventHandler(EventMessageType eventType, BaseEventParameters? parms)
    {
        if (!eventHandlersDict.TryGetValue(eventType, out var handlers)) return;
        int count = handlers.Count;
        // A listener that unregisters during the firing shortens the list; never read past its end.
        for (int i = 0; i < count && i < handlers.Count; i++)
        {
            handlers[i].callback(parms);
        }
    }

    public static void CleanSelfEventHanler(IEventReceiver self)
    {
        foreach (var handlers in eventHandlersDict.Values)
        {
            for (int i = handlers.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(handlers[i].receiver, self)) handlers.RemoveAt(i);
            }
        }
    }

    public static void UnRegisterEventHandler()
    {
        eventHandlersDict.Clear();
    }
}
