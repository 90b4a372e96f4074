namespace EventReceiver;

/// <summary>Marks an object that owns event registrations, so they can all be removed by its identity.</summary>
public interface IEventReceiver
{
}
